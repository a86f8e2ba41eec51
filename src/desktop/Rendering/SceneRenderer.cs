using System.Numerics;
using Raylib_cs;
using RiverFerry.Platform;
using PColor = RiverFerry.Platform.Color;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Draws the world from the main camera: the sky, every live mesh renderer in view lit by the main
/// directional light and shaded by its shadows, the water with its wakes and splashes. Renderers
/// are grouped by shape, detail level and colour, and each group is one instanced draw call.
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
    private readonly SkyPainter _sky = new();
    private readonly WaterPainter _water = new();
    private readonly FoamPainter _foam = new();
    private readonly WakePainter _wakes = new();
    private readonly SplashPainter _splashes = new();
    private readonly ShadowMap? _shadowMap = ShadowMap.Create(ShadowMapSize);
    private readonly Mesh[][] _meshes;
    private readonly Dictionary<(MeshKind Mesh, int Level, PColor Color), Batch> _batches = new();
    private readonly Dictionary<(MeshKind Mesh, int Level), Batch> _casters = new();
    private readonly List<Batch> _drawn = new();
    private readonly List<Batch> _cast = new();
    private Material _material;
    private FrameLook _shadowLook;
    private int _shadowAge;

    /// <summary>Texels along a side of the sun's depth map: about 17 cm each over the <see cref="ShadowMap.Reach"/>.</summary>
    private const int ShadowMapSize = 1024;

    /// <summary>Shapes bigger than this (bounding radius, metres) are ground, not shadow casters.</summary>
    private const float MaxCasterRadius = 40f;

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

    /// <summary>
    /// Draws the world from <paramref name="camera"/>: the sun's shadow map, the water, the opaque
    /// shapes, the sky where nothing covers it, the foam and the see-through shapes.
    /// </summary>
    public void Draw(Camera camera)
    {
        var eye = camera.Transform;
        var forward = GlSpace.Point(eye.Forward);
        var up = GlSpace.Point(eye.Up);
        var view = new Camera3D
        {
            Position = GlSpace.Point(eye.Position),
            Target = GlSpace.Point(eye.Position + eye.Forward),
            Up = up,
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var volume = new ViewVolume(eye.Position, eye.Forward, eye.Up, camera.FieldOfView, width, height, camera.NearClip, camera.FarClip);
        var water = WaterSurface.Main;
        float level = water?.Transform.Position.Y ?? 0f;
        _splashes.Lay(water is null ? null : _foam, level);
        Collect(volume, eye.Position);
        if (water is not null) _wakes.Lay(_foam, level);

        var look = Look(camera, water);
        if (DirectionalLight.Main is not { Shadows: true }) _shadowLook.ShadowTexel = 0f;
        if (_shadowMap is not null && DirectionalLight.Main is { Shadows: true })
        {
            // Every other frame: the world moves a few centimetres a frame, which no one sees in a shadow.
            if (_shadowAge++ % 2 == 0 || _shadowLook.ShadowTexel == 0f)
            {
                _shadowLook.LightViewProjection = CastShadows(_shadowMap, view.Position, forward, look.ToLight);
                _shadowLook.ShadowTexel = 1f / _shadowMap.Size;
            }
            look.LightViewProjection = _shadowLook.LightViewProjection;
            look.ShadowTexel = _shadowLook.ShadowTexel;
        }
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        if (look.ShadowTexel > 0f) BindShadowMap(_shadowMap!.DepthTexture);
        try
        {
            _shader.Uniforms.Set(look);
            // Blending an opaque colour changes nothing but costs a read of every covered pixel.
            Rlgl.DisableColorBlend();
            // The water first: it covers the river bed and everything under the surface, which the
            // depth test then turns away before any of it is shaded.
            if (water is not null) _water.Draw(water, look);
            int next = 0;
            for (; next < _drawn.Count && _drawn[next].Color.A >= 1f; next++) DrawBatch(_drawn[next]);
            if (Sky.Main is not null) PaintSky(camera, look, forward, up, width, height);
            Rlgl.EnableColorBlend();
            if (water is not null) _foam.Draw(look, water.Foam.Rgb());
            for (; next < _drawn.Count; next++) DrawBatch(_drawn[next]);
        }
        finally
        {
            foreach (var batch in _drawn) batch.Count = 0;
            _drawn.Clear();
            if (look.ShadowTexel > 0f) BindShadowMap(0);
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
        }
    }

    private void PaintSky(Camera camera, in FrameLook look, Vector3 forward, Vector3 up, int width, int height)
    {
        float tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        _sky.Paint(look, right, Vector3.Cross(right, forward), forward, tanY * width / Math.Max(height, 1), tanY);
    }

    private void DrawBatch(Batch batch)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color.ToRaylib();
        Raylib.DrawMeshInstanced(batch.Mesh, _material, batch.Transforms, batch.Count);
    }

    private static void BindShadowMap(uint texture)
    {
        Rlgl.ActiveTextureSlot(WorldUniforms.ShadowUnit);
        if (texture != 0) Rlgl.EnableTexture(texture);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>This frame's sun, sky, haze, waves and eye, in GL space.</summary>
    private static FrameLook Look(Camera camera, WaterSurface? water)
    {
        var look = new FrameLook { Eye = GlSpace.Point(camera.Transform.Position), Waves = WaterPainter.Waves(water, Time.UnscaledTime) };
        if (DirectionalLight.Main is { } light)
        {
            look.ToLight = Vector3.Normalize(GlSpace.Point(-light.Transform.Forward));
            look.LightColor = light.Color.Rgb();
            look.Ambient = light.Ambient;
        }
        else
        {
            // No sun: light straight from above, so shapes still read as solid.
            look.ToLight = Vector3.UnitY;
            look.LightColor = Vector3.One;
            look.Ambient = 0.6f;
        }
        if (Sky.Main is { } sky)
        {
            look.Zenith = sky.Zenith.Rgb();
            look.Horizon = sky.Horizon.Rgb();
            look.Haze = new Vector4(sky.HazeStart, Math.Max(sky.HazeEnd, sky.HazeStart + 1f), Math.Clamp(sky.HazeDensity, 0f, 1f), 1f);
        }
        else look.Zenith = look.Horizon = camera.ClearColor.Rgb();
        return look;
    }

    /// <summary>
    /// Draws the sun's depth map over the ground ahead of the eye (GL space) and returns the sun's
    /// view and projection. The centre moves in whole texels of the map, so shadow edges hold
    /// still while the camera glides.
    /// </summary>
    private Matrix4x4 CastShadows(ShadowMap map, Vector3 eye, Vector3 forward, Vector3 toLight)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
        var centre = new Vector3(eye.X, 0f, eye.Z) + flat * (ShadowMap.Reach * 0.7f);
        var back = -toLight;
        var right = Vector3.Normalize(Vector3.Cross(back, MathF.Abs(toLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        var up = Vector3.Cross(right, back);
        float texel = 2f * ShadowMap.Reach / map.Size;
        centre = right * (MathF.Round(Vector3.Dot(centre, right) / texel) * texel)
            + up * (MathF.Round(Vector3.Dot(centre, up) / texel) * texel)
            + back * Vector3.Dot(centre, back);

        CollectCasters(centre, right, up);
        map.Begin(centre, toLight);
        var material = map.Material;
        foreach (var batch in _cast)
        {
            Raylib.DrawMeshInstanced(batch.Mesh, material, batch.Transforms, batch.Count);
            batch.Count = 0;
        }
        _cast.Clear();
        return map.End();
    }

    /// <summary>
    /// Every renderer whose bounds reach into the square the shadow map covers (around
    /// <paramref name="centre"/>, across the sun's <paramref name="right"/> and <paramref name="up"/>, GL space), at the coarsest detail.
    /// </summary>
    private void CollectCasters(Vector3 centre, Vector3 right, Vector3 up)
    {
        var renderers = MeshRenderer.Live;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = r.Transform.LocalToWorld;
            float radius = 0.5f * (new Vector3(world.M11, world.M12, world.M13).Length() + new Vector3(world.M21, world.M22, world.M23).Length() + new Vector3(world.M31, world.M32, world.M33).Length());
            // The ground itself (banks, the river bed) and flat marks on it only receive shadows.
            if (radius > MaxCasterRadius || new Vector3(world.M21, world.M22, world.M23).Length() < 0.1f || r.Color.A < 1f) continue;
            var offset = GlSpace.Point(world.Translation) - centre;
            if (MathF.Abs(Vector3.Dot(offset, right)) > ShadowMap.Reach + radius || MathF.Abs(Vector3.Dot(offset, up)) > ShadowMap.Reach + radius) continue;
            var levels = _meshes[(int)r.Mesh];
            var key = (r.Mesh, levels.Length - 1);
            if (!_casters.TryGetValue(key, out var batch)) _casters.Add(key, batch = new Batch(levels[^1], PColor.White));
            if (batch.Count == 0) _cast.Add(batch);
            batch.Add(GlSpace.Model(world), 0f);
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
        if (WaterSurface.Main is { } water)
        {
            foreach (var drop in _splashes.Drops) Add(MeshKind.Sphere, RoundDetail.Length - 1, water.Foam, drop, eye);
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
        Add(r.Mesh, level, r.Color, world, eye);
    }

    /// <summary>Adds one shape (world matrix in the world's row-vector form) to its group for this frame.</summary>
    private void Add(MeshKind mesh, int level, PColor color, in Matrix4x4 world, Vector3 eye)
    {
        var key = (mesh, level, color);
        if (!_batches.TryGetValue(key, out var batch)) _batches.Add(key, batch = new Batch(_meshes[(int)mesh][level], color));
        if (batch.Count == 0) _drawn.Add(batch);
        batch.Add(GlSpace.Model(world), Vector3.DistanceSquared(world.Translation, eye));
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

    public void Dispose()
    {
        foreach (var mesh in _meshes.SelectMany(levels => levels)) Raylib.UnloadMesh(mesh);
        // The material's shader is unloaded by its owner; only the maps array is ours to free.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _sky.Dispose();
        _water.Dispose();
        _foam.Dispose();
        _shadowMap?.Dispose();
    }
}
