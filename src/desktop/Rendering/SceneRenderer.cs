using System.Numerics;
using Raylib_cs;
using RiverFerry.Game.Gameplay.Look;
using RiverFerry.Platform;
using PColor = RiverFerry.Platform.Color;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Draws every live mesh renderer in view from the main camera, lit by the main directional
/// light, in the air of the scene's look (fog toward its sky colour; its lamps glow). Renderers are grouped by shape, detail level and colour, and each group is one
/// instanced draw call.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Detail levels of the round shapes, finest first. A level serves while the shape's radius
    /// on screen is at most its pixel limit, which keeps its polygon outline within about half a
    /// pixel of the round one; distant trees and buoys then cost a few dozen triangles, not hundreds.
    /// </summary>
    private static readonly (int Rings, int Slices, float MaxPixels)[] RoundDetail =
        [(16, 24, float.PositiveInfinity), (8, 12, 15f), (6, 8, 6f)];

    private readonly LitShader _shader = new();
    private readonly Mesh[][] _meshes;
    private readonly Dictionary<(MeshKind Mesh, int Level, PColor Color), Batch> _batches = new();
    private readonly List<Batch> _drawn = new();
    private Material _material;

    /// <summary>The model matrices of one shape-detail-and-colour group, reused from frame to frame.</summary>
    private sealed class Batch(Mesh mesh, PColor color)
    {
        public readonly Mesh Mesh = mesh;
        public readonly PColor Color = color;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;

        /// <summary>Squared distance from the eye to the nearest instance's centre this frame.</summary>
        public float Nearest;

        public void Add(Matrix4x4 m, float distanceSquared)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
            Nearest = Count == 1 ? distanceSquared : Math.Min(Nearest, distanceSquared);
        }
    }

    /// <summary>
    /// Opaque groups first, nearest first, so the depth test turns away most hidden pixels before
    /// they are shaded; see-through groups after them, farthest first, blended over what is behind.
    /// </summary>
    private static readonly Comparison<Batch> DrawOrder = (a, b) =>
    {
        bool aClear = a.Color.A < 1f, bClear = b.Color.A < 1f;
        if (aClear != bClear) return aClear ? 1 : -1;
        return aClear ? b.Nearest.CompareTo(a.Nearest) : a.Nearest.CompareTo(b.Nearest);
    };

    public SceneRenderer()
    {
        _meshes = new Mesh[4][];
        _meshes[(int)MeshKind.Box] = [Raylib.GenMeshCube(1f, 1f, 1f)];
        _meshes[(int)MeshKind.Plane] = [Raylib.GenMeshPlane(1f, 1f, 1, 1)];
        _meshes[(int)MeshKind.Cylinder] = RoundDetail.Select(d => ShapeMesh.Cylinder(d.Slices).Upload()).ToArray();
        _meshes[(int)MeshKind.Sphere] = RoundDetail.Select(d => ShapeMesh.Sphere(d.Rings, d.Slices).Upload()).ToArray();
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
        var volume = new ViewVolume(eye.Position, eye.Forward, eye.Up, camera.FieldOfView,
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), camera.NearClip, camera.FarClip);
        Collect(volume, eye.Position);
        SetLight();
        var look = SceneLook.Active?.look;
        var fog = look?.Sky ?? PColor.White;
        _shader.SetFog(GlSpace.Point(eye.Position), new Vector3(fog.R, fog.G, fog.B), look?.FogDensity ?? 0f);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        try
        {
            // Blending an opaque colour changes nothing but costs a read of every covered pixel.
            Rlgl.DisableColorBlend();
            foreach (var batch in _drawn)
            {
                if (batch.Color.A < 1f) Rlgl.EnableColorBlend();
                _shader.SetGlow(look?.Glows(batch.Color) == true);
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color.ToRaylib();
                Raylib.DrawMeshInstanced(batch.Mesh, _material, batch.Transforms, batch.Count);
                batch.Count = 0;
            }
        }
        finally
        {
            _drawn.Clear();
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
        }
    }

    /// <summary>Sorts the renderers in view into their groups and puts the groups in drawing order.</summary>
    private void Collect(in ViewVolume volume, Vector3 eye)
    {
        var renderers = MeshRenderer.Live;
        for (int i = 0; i < renderers.Count; i++)
        {
            try { Collect(renderers[i], volume, eye); }
            catch (Exception e) { Log.Exception(e, $"drawing {nameof(MeshRenderer)} on '{renderers[i].SceneObject.Name}'"); }
        }
        _drawn.Sort(DrawOrder);
    }

    /// <summary>Adds one renderer to its group when it is in view.</summary>
    private void Collect(MeshRenderer r, in ViewVolume volume, Vector3 eye)
    {
        var world = r.Transform.LocalToWorld;
        var centre = world.Translation;
        var (x, y, z) = (new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        // Every corner of the unit cube (which holds all the shapes) lies within this of the centre.
        if (!volume.Sees(centre, 0.5f * (x + y + z))) return;
        var levels = _meshes[(int)r.Mesh];
        int level = levels.Length == 1 ? 0 : DetailLevel(volume.PixelRadius(centre, 0.5f * Math.Max(x, Math.Max(y, z))));
        var key = (r.Mesh, level, r.Color);
        if (!_batches.TryGetValue(key, out var batch)) _batches.Add(key, batch = new Batch(levels[level], r.Color));
        if (batch.Count == 0) _drawn.Add(batch);
        batch.Add(GlSpace.Model(world), Vector3.DistanceSquared(centre, eye));
    }

    /// <summary>The coarsest level of <see cref="RoundDetail"/> that still holds a shape of this radius on screen.</summary>
    internal static int DetailLevel(float pixelRadius)
    {
        for (int level = RoundDetail.Length - 1; level > 0; level--)
        {
            if (pixelRadius <= RoundDetail[level].MaxPixels) return level;
        }
        return 0;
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

    public void Dispose()
    {
        foreach (var mesh in _meshes.SelectMany(levels => levels)) Raylib.UnloadMesh(mesh);
        // The material's shader is unloaded by its owner; only the maps array is ours to free.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
