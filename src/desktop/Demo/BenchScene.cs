using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>
/// The benchmark's load: 1,000 behaviours with a per-frame step, and 100 dynamic boxes that
/// fall onto a floor of 300 static boxes. The same box layout is drawn by the bare Raylib loop.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";
    public const int BuildIndex = 101;
    public const int Behaviours = 1000;
    /// <summary>
    /// Matches the 20 × 15 grid of StaticBoxPosition, which is centred for exactly this count; more
    /// boxes would add rows on the positive z side only.
    /// </summary>
    public const int StaticBoxes = 300;
    /// <summary>
    /// Matches the 10 × 10 grid of DynamicBoxPosition. Its columns alternate between heights 2 and
    /// 3.5, and its centres span ±7.2 by ±5.85, inside the floor's ±9.975 by ±7.35.
    /// </summary>
    public const int DynamicBoxes = 100;

    public static readonly Vector3 CameraPosition = new(0f, 14f, -22f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 0f);
    public const float FieldOfView = 50f;

    public static readonly Color SkyColor = Color.FromBytes(140, 190, 230);
    public static readonly Color FloorColor = Color.FromBytes(120, 130, 140);
    public static readonly Color CrateColor = Color.FromBytes(230, 150, 60);

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    /// <summary>Floor tiles: a 20 × 15 grid of flat boxes.</summary>
    public static Vector3 StaticBoxPosition(int i) => new((i % 20 - 9.5f) * 1.05f, -0.25f, (i / 20 - 7f) * 1.05f);

    /// <summary>
    /// Half the height equals the 0.25 by which the tiles are sunk, so their tops lie at y = 0. The
    /// 1.05 spacing leaves gaps of 0.05.
    /// </summary>
    public static readonly Vector3 StaticBoxSize = new(1f, 0.5f, 1f);

    /// <summary>Dynamic boxes start as a 10 × 10 grid in two staggered layers above the floor.</summary>
    public static Vector3 DynamicBoxPosition(int i) => new((i % 10 - 4.5f) * 1.6f, 2f + (i % 2) * 1.5f, (i / 10 - 4.5f) * 1.3f);

    public static readonly Vector3 DynamicBoxSize = new(0.8f, 0.8f, 0.8f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = FieldOfView;
        lens.ClearColor = SkyColor;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>();

        for (int i = 0; i < StaticBoxes; i++) Box($"Floor {i}", StaticBoxPosition(i), StaticBoxSize, FloorColor, dynamic: false);
        for (int i = 0; i < DynamicBoxes; i++) Box($"Crate {i}", DynamicBoxPosition(i), DynamicBoxSize, CrateColor, dynamic: true);

        var workers = new SceneObject("Workers");
        for (int i = 0; i < Behaviours; i++) new SceneObject($"Worker {i}", workers.Transform).AddComponent<BenchWorker>();
    }

    /// <summary>A bare Jitter2 world with this scene's boxes and a plain tick for each behaviour, for comparison.</summary>
    public static BarePhysicsWorld BareWorld() => new(
        Enumerable.Range(0, StaticBoxes).Select(i => (StaticBoxPosition(i), StaticBoxSize)),
        Enumerable.Range(0, DynamicBoxes).Select(i => (DynamicBoxPosition(i), DynamicBoxSize)),
        Behaviours);

    private static void Box(string name, Vector3 position, Vector3 size, Color color, bool dynamic)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = size;
        box.AddComponent<MeshRenderer>().Color = color;
        box.AddComponent<BoxCollider>();
        // The Rigidbody is the only difference between a crate and a floor tile.
        if (dynamic) box.AddComponent<Rigidbody>();
    }
}
