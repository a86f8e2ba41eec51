using System.Numerics;
using Raylib_cs;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// The sun's depth map: the shapes near what the camera looks at, drawn as seen from the sun along
/// parallel rays into a depth-only framebuffer. The world shaders compare against it to tell what
/// lies in shadow. One square map covers a box of <see cref="Reach"/> metres around a centre.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Half the side of the square the map covers, in metres: the river around the ferry from the follow views; beyond it the haze takes over.</summary>
    public const float Reach = 85f;

    /// <summary>Distance from the centre back towards the sun where the sun's view starts, and the depth it spans, in metres.</summary>
    private const float Back = 150f, Depth = 300f;

    private readonly RenderTexture2D _target;
    private Material _material;

    private ShadowMap(int size, RenderTexture2D target)
    {
        Size = size;
        _target = target;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        { shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform"); }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public int Size { get; }

    public uint DepthTexture => _target.Depth.Id;

    public Material Material => _material;

    /// <summary>A map of <paramref name="size"/>² texels; null (and one log line) when the GPU cannot draw into a depth texture.</summary>
    public static ShadowMap? Create(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            Log.Warning("shadows are off: no framebuffer for the shadow map");
            return null;
        }
        target.Texture.Width = target.Texture.Height = size;
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return new ShadowMap(size, target);
        Log.Warning("shadows are off: the shadow map's framebuffer is incomplete on this GPU");
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        return null;
    }

    /// <summary>
    /// Starts drawing depth as seen from the sun (<paramref name="toLight"/>, GL space) over the
    /// square around <paramref name="centre"/>; draw the casters with <see cref="Material"/>, then <see cref="End"/>.
    /// </summary>
    public void Begin(Vector3 centre, Vector3 toLight)
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1f, Depth);
        var up = MathF.Abs(toLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Raylib.BeginMode3D(new Camera3D
        {
            Position = centre + toLight * Back,
            Target = centre,
            Up = up,
            FovY = 2f * Reach,
            Projection = CameraProjection.Orthographic,
        });
    }

    /// <summary>Ends the depth pass; the sun's view and projection for the shaders (column-vector form).</summary>
    public Matrix4x4 End()
    {
        var viewProjection = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return viewProjection;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_material.Shader);
        Raylib.MemFree(_material.Maps);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
