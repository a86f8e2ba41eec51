using System.Numerics;
using Raylib_cs;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Flat colour lit by one directional light (lambert plus an ambient share), drawn instanced:
/// each instance brings its own model matrix, so all shapes of one kind and colour go in one call.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 eye;
        out vec3 fragNormal;
        out float fragDistance;
        void main()
        {
            // The inverse transpose up to a positive factor, which the normalising takes away:
            // the cofactor matrix, turned by the determinant's sign for mirrored instances.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactor * vertexNormal) * sign(dot(m[0], cofactor[0]));
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragDistance = length(world.xyz - eye);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in float fragDistance;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float glow;
        out vec4 finalColor;
        void main()
        {
            float lambert = max(dot(normalize(fragNormal), toLight), 0.0);
            vec3 lit = mix(colDiffuse.rgb * lightColor * (ambient + (1.0 - ambient) * lambert), colDiffuse.rgb, glow);
            float clear = exp(-pow(fogDensity * fragDistance, 2.0));
            finalColor = vec4(mix(fogColor, lit, clear), colDiffuse.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _eye;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _glow;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib sends instance matrices to the attribute at the model-matrix location.
        unsafe { Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"); }
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _eye = Raylib.GetShaderLocation(Shader, "eye");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _glow = Raylib.GetShaderLocation(Shader, "glow");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light for this frame; <paramref name="toLight"/> points from surfaces towards the light, in GL space.</summary>
    public void SetLight(Vector3 toLight, Vector3 color, float ambient)
    {
        Raylib.SetShaderValue(Shader, _toLight, Vector3.Normalize(toLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Sets the air for this frame: surfaces fade toward <paramref name="fogColor"/> with their
    /// distance from <paramref name="eye"/> (GL space), by exp(−(density · d)²); density 0 is clear air.
    /// </summary>
    public void SetFog(Vector3 eye, Vector3 fogColor, float density)
    {
        Raylib.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, density, ShaderUniformDataType.Float);
    }

    /// <summary>Whether the next draw glows (a lit lamp: its own colour at full brightness) or is lit by the sun.</summary>
    public void SetGlow(bool glow) => Raylib.SetShaderValue(Shader, _glow, glow ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
