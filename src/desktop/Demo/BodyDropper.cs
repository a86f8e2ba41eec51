/*
 * Keeps a bounded stream of falling bodies going. Update counts down and calls Drop, which builds
 * one randomly shaped, placed and coloured body; the queue holds them in order of age.
 */
using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>Drops a box or a ball from above the plane every so often, reusing the oldest once enough are out.</summary>
public sealed class BodyDropper : Behaviour
{
    private const int MaxBodies = 24;
    private const float Interval = 0.6f;

    private static readonly Color[] Palette =
    [
        Color.FromBytes(230, 90, 70), Color.FromBytes(240, 190, 60), Color.FromBytes(80, 150, 230),
        Color.FromBytes(170, 100, 210), Color.FromBytes(240, 240, 240),
    ];

    private readonly Queue<SceneObject> _bodies = new();
    /// <summary>
    /// The fixed seed repeats the same sequence of draws each run; an added or reordered draw
    /// changes the bodies that follow.
    /// </summary>
    private readonly Random _random = new(7);
    private float _untilNext;

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f) return;
        // Set afresh rather than added to, so a two-second frame still drops one body, not three.
        _untilNext = Interval;
        // Removing before adding keeps the queue at 24 or fewer.
        if (_bodies.Count >= MaxBodies) Destroy(_bodies.Dequeue());
        _bodies.Enqueue(Drop(_bodies.Count + _random.Next(1000)));
    }

    private SceneObject Drop(int serial)
    {
        bool ball = _random.Next(3) == 0;
        var body = new SceneObject(ball ? $"Ball {serial}" : $"Box {serial}");
        body.Transform.Position = new Vector3(Spread(4f), 8f + Spread(1f), Spread(4f));
        body.Transform.Rotation = MathUtil.FromEuler(Spread(180f), Spread(180f), Spread(180f));
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = ball ? MeshKind.Sphere : MeshKind.Box;
        renderer.Color = Palette[_random.Next(Palette.Length)];
        if (ball) body.AddComponent<SphereCollider>();
        else body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>().Mass = ball ? 0.5f : 1f;
        return body;
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -half to half, so Spread(4f) gives -2 for 0.25.
    /// </summary>
    private float Spread(float half) => (float)(_random.NextDouble() * 2 - 1) * half;
}
