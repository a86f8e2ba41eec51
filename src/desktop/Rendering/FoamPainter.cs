using System.Numerics;
using Raylib_cs;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Foam on the water (the wake, the bow wave, splash rings): soft-edged strips collected each
/// frame into one buffer of world points and drawn blended in one call, riding the same waves as
/// the water under them. The buffer is made once; a frame that asks for more than it holds drops the rest.
/// </summary>
internal sealed unsafe class FoamPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec2 fragPlace;
        """ + Glsl.Waves + """
        void main()
        {
            vec3 p = vertexPosition;
            p.y += waveHeight(p.xz) + 0.12;
            fragColor = vertexColor;
            fragPlace = p.xz;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec2 fragPlace;
        uniform vec3 foam;
        uniform vec4 waves;
        out vec4 finalColor;
        void main()
        {
            // Broken into patches, so the foam reads as churned water rather than paint.
            vec2 q = fragPlace * 0.9;
            float patches = 1.0 + 0.3 * sin(q.x * 1.1 + sin(q.y * 0.9 + waves.w)) * sin(q.y * 1.3 - sin(q.x * 0.7));
            finalColor = vec4(foam, clamp(fragColor.a * 1.3 * patches, 0.0, 1.0));
        }
        """;

    /// <summary>Vertices the buffer holds: three per triangle.</summary>
    public const int Capacity = 9000;

    private readonly Shader _shader;
    private readonly WorldUniforms _uniforms;
    private readonly int _foam;
    private Material _material;
    private Mesh _mesh;
    private int _count;

    public FoamPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _uniforms = new WorldUniforms(_shader);
        _foam = Raylib.GetShaderLocation(_shader, "foam");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _mesh = new Mesh
        {
            VertexCount = Capacity,
            TriangleCount = Capacity / 3,
            Vertices = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(Capacity * 4),
        };
        new Span<float>(_mesh.Vertices, Capacity * 3).Clear();
        new Span<byte>(_mesh.Colors, Capacity * 4).Clear();
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>Vertices collected so far this frame.</summary>
    public int Count => _count;

    /// <summary>
    /// A strip along a line on the water from (<paramref name="a"/>, half width <paramref name="halfA"/>,
    /// opacity <paramref name="alphaA"/>) to the same at b, opaque along the line and clear at its
    /// edges. Points are in the world's frame; only x and z count, plus the surface height <paramref name="level"/>.
    /// </summary>
    public void Segment(Vector2 a, Vector2 b, float halfA, float halfB, float alphaA, float alphaB, float level)
    {
        if (_count + 12 > Capacity || (alphaA <= 0.004f && alphaB <= 0.004f)) return;
        var along = b - a;
        float length = along.Length();
        if (length < 1e-4f) return;
        var side = new Vector2(-along.Y, along.X) / length;
        var aLeft = a + side * halfA;
        var aRight = a - side * halfA;
        var bLeft = b + side * halfB;
        var bRight = b - side * halfB;
        // Two halves, each a quad from the clear edge to the opaque middle line.
        Quad(aLeft, 0f, a, alphaA, b, alphaB, bLeft, 0f, level);
        Quad(a, alphaA, aRight, 0f, bRight, 0f, b, alphaB, level);
    }

    private void Quad(Vector2 p0, float a0, Vector2 p1, float a1, Vector2 p2, float a2, Vector2 p3, float a3, float level)
    {
        Vertex(p0, a0, level);
        Vertex(p1, a1, level);
        Vertex(p2, a2, level);
        Vertex(p0, a0, level);
        Vertex(p2, a2, level);
        Vertex(p3, a3, level);
    }

    private void Vertex(Vector2 world, float alpha, float level)
    {
        var gl = GlSpace.Point(new Vector3(world.X, level, world.Y));
        var position = _mesh.Vertices + _count * 3;
        position[0] = gl.X;
        position[1] = gl.Y;
        position[2] = gl.Z;
        var color = _mesh.Colors + _count * 4;
        color[0] = color[1] = color[2] = 255;
        color[3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f);
        _count++;
    }

    /// <summary>Draws what was collected (blended over the water, not hiding what lies beyond) and empties the buffer.</summary>
    public void Draw(in FrameLook look, Vector3 foamColor)
    {
        if (_count == 0) return;
        // Both faces: a strip's winding depends on which way it was laid.
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _count * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _count * 4, 0);
        _uniforms.Set(look);
        Raylib.SetShaderValue(_shader, _foam, foamColor, ShaderUniformDataType.Vec3);
        var drawn = _mesh;
        drawn.VertexCount = _count;
        drawn.TriangleCount = _count / 3;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _count = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
