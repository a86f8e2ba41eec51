using System.Numerics;
using Raylib_cs;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Paints the sky behind the world: each pixel's view direction picks a colour between the horizon
/// and the zenith, with a soft glow around the sun. Below the horizon it stays at the horizon's
/// colour, the haze the distant banks fade into. It is one screen-wide quad at the far end of
/// the depth range, drawn after the opaque world, so only pixels the world left empty are shaded.
/// </summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            // The quad's corners are the screen's corners; just in front of the far plane.
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 ndc;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        out vec4 finalColor;
        """ + Glsl.Atmosphere + """
        void main()
        {
            vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            vec3 sky = skyColor(dir);
            float sun = max(dot(dir, toLight), 0.0);
            sky += lightColor * (0.25 * pow(sun, 12.0) + 0.6 * pow(sun, 400.0));
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly WorldUniforms _uniforms;
    private readonly int _right, _up, _forward;
    private Material _material;
    private Mesh _quad;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _uniforms = new WorldUniforms(_shader);
        _right = Raylib.GetShaderLocation(_shader, "viewRight");
        _up = Raylib.GetShaderLocation(_shader, "viewUp");
        _forward = Raylib.GetShaderLocation(_shader, "viewForward");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _quad = ScreenQuad();
    }

    /// <summary>Two triangles covering the screen in clip space, facing the viewer whichever culling is on.</summary>
    private static Mesh ScreenQuad()
    {
        ReadOnlySpan<float> corners = [-1f, -1f, 0f, 1f, -1f, 0f, 1f, 1f, 0f, -1f, -1f, 0f, 1f, 1f, 0f, -1f, 1f, 0f];
        var mesh = new Mesh { VertexCount = 6, TriangleCount = 2, Vertices = (float*)Raylib.MemAlloc((uint)(corners.Length * sizeof(float))) };
        corners.CopyTo(new Span<float>(mesh.Vertices, corners.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Paints the sky for a camera with these axes (GL space), inside the 3D pass after the opaque
    /// world; <paramref name="tanX"/> and <paramref name="tanY"/> are the tangents of the half field of view across and up.
    /// </summary>
    public void Paint(in FrameLook look, Vector3 right, Vector3 up, Vector3 forward, float tanX, float tanY)
    {
        _uniforms.Set(look);
        Raylib.SetShaderValue(_shader, _right, right * tanX, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, up * tanY, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _forward, forward, ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(_quad, _material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_quad);
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
