using System.Numerics;
using Raylib_cs;
using RiverFerry.Platform;
using PColor = RiverFerry.Platform.Color;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Draws every live mesh renderer from the main camera, lit by the main directional light.
/// Renderers are grouped by shape and colour, and each group is one instanced draw call.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Raylib's cylinder stands on the origin; ours is centred on it like the other shapes.
    private static readonly Matrix4x4 CylinderBasis = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly LitShader _shader = new();
    private readonly Mesh[] _meshes;
    private readonly Dictionary<(MeshKind Mesh, PColor Color), Batch> _batches = new();
    private Material _material;

    /// <summary>The model matrices of one shape-and-colour group, reused from frame to frame.</summary>
    private sealed class Batch
    {
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;

        public void Add(Matrix4x4 m)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
        }
    }

    public SceneRenderer()
    {
        _meshes = new Mesh[4];
        _meshes[(int)MeshKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)MeshKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)MeshKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _meshes[(int)MeshKind.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(Camera camera)
    {
        var eye = camera.Transform;
        var view = new Camera3D
        {
            Position = GlSpace.Point(eye.Position),
            Target = GlSpace.Point(eye.Position + eye.Forward),
            Up = GlSpace.Point(eye.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        SetLight();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        var renderers = MeshRenderer.Live;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = r.Transform.LocalToWorld;
            if (r.Mesh == MeshKind.Cylinder) world = CylinderBasis * world;
            if (!_batches.TryGetValue((r.Mesh, r.Color), out var batch)) _batches.Add((r.Mesh, r.Color), batch = new Batch());
            batch.Add(GlSpace.Model(world));
        }
        foreach (var ((mesh, color), batch) in _batches)
        {
            if (batch.Count == 0) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
            Raylib.DrawMeshInstanced(_meshes[(int)mesh], _material, batch.Transforms, batch.Count);
            batch.Count = 0;
        }
        Raylib.EndMode3D();
    }

    private void SetLight()
    {
        var light = DirectionalLight.Main;
        if (light is null)
        {
            // No sun: light straight from above, so shapes still read as solid.
            _shader.SetLight(Vector3.UnitY, Vector3.One, 0.6f);
            return;
        }
        var toLight = GlSpace.Point(-light.Transform.Forward);
        var c = light.Color;
        _shader.SetLight(toLight, new Vector3(c.R, c.G, c.B), light.Ambient);
    }

    internal static Raylib_cs.Color ToRaylib(PColor c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        // The material's shader is unloaded by its owner; only the maps array is ours to free.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
