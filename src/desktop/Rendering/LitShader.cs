using Raylib_cs;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Flat colour lit by one directional light (lambert plus an ambient share), darkened where the
/// sun's shadow falls and hazed with distance, drawn instanced: each instance brings its own
/// model matrix, so all shapes of one kind and colour go in one call.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 lightClip;
        void main()
        {
            // The inverse transpose up to a positive factor, which the normalising takes away:
            // the cofactor matrix, turned by the determinant's sign for mirrored instances.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactor * vertexNormal) * sign(dot(m[0], cofactor[0]));
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Looked up a little out along the normal, so a face never shadows itself.
            lightClip = lightViewProjection * vec4(world.xyz + fragNormal * 0.3, 1.0);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 lightClip;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 finalColor;
        """ + Glsl.Atmosphere + Glsl.Shadow + """
        void main()
        {
            float lambert = max(dot(normalize(fragNormal), toLight), 0.0);
            // Faces the sun only grazes are left to their own shading: a depth map cannot tell their
            // texels apart from the surface itself, and would stripe them.
            if (lambert > 0.0) lambert *= mix(1.0, sunlight(lightClip), smoothstep(0.05, 0.3, lambert));
            vec3 lit = colDiffuse.rgb * lightColor * (ambient + (1.0 - ambient) * lambert);
            finalColor = vec4(hazed(lit, fragPosition), colDiffuse.a);
        }
        """;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib sends instance matrices to the attribute at the model-matrix location.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"); }
        Uniforms = new WorldUniforms(Shader);
    }

    public Shader Shader { get; }

    public WorldUniforms Uniforms { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
