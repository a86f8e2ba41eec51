using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// What stands in the ferry's way in each level, as scene data: buoys that narrow a pier's
/// approach to a gate, a barge moored beside a pier, buoys and a shallows marker out on the
/// river (placed by station and offset across, so they fit the river's course) and, on the later
/// levels, a barge crossing the river on a fixed route. Levels 1 to 4 are gentle, 6 to 9
/// tighter, and 5 and 10 (one pier, docked twice) the tightest.
/// </summary>
public sealed record LevelObstacles(float? FirstGate, float? DestinationGate, int FirstBarge, int DestinationBarge,
    Vector2[] Buoys, Vector2? Shallows = null, LevelObstacles.Crossing? Route = null)
{
    /// <summary>A barge that crosses the river at a station, between two offsets across, at a speed (m/s), lying a while (seconds) at each bank.</summary>
    public readonly record struct Crossing(float Station, float From, float To, float Speed, float Rest);

    /// <summary>
    /// How far out from the pier's end the approach gate's buoys stand: alongside a moored ferry's
    /// bow half, clear of the middle of the river where the ferry sails, and clear of the circle a
    /// 30 m ferry sweeps when it turns on the spot after backing out of the booms.
    /// </summary>
    public const float GateDistance = 16f;

    /// <summary>A barge lies beside the pier, this far from its axis to the barge's near side, over this stretch out from the pier's end.</summary>
    public const float BargeOffset = 10f;
    public const float BargeFrom = 4f;
    public const float BargeTo = 28f;
    public const float BargeWidth = 6f;

    /// <summary>Buoys and the shallows stand near the banks, clear of the ferry's way between the piers: (station, metres right of the middle).</summary>
    private static readonly LevelObstacles[] Levels =
    [
        // Gentle: wide gates, a barge or a few buoys to learn to steer around. Level 1 has no gate:
        // its first docking is the player's first, and a buoy there is only in the way.
        new(null, null, 0, 0, [new(60f, 40f), new(200f, 42f)]),
        new(null, 15f, 0, 1, [new(200f, -45f), new(280f, 46f)]),
        new(15f, 15f, -1, 0, [new(210f, 38f), new(310f, -38f)], Shallows: new(140f, -36f)),
        new(14f, 14f, 0, -1, [new(300f, 50f), new(200f, 52f), new(330f, -50f)]),
        // A long sail round two bends to a tight bay: a gate, a barge and a chicane of buoys on the way in.
        new(11f, 11f, 1, 1, [new(250f, 42f), new(300f, -42f), new(360f, 44f), new(470f, -40f)], Shallows: new(210f, -40f)),
        // Tighter: gates at both piers and barges that close one side of the approach.
        new(12f, 12f, 1, -1, [new(140f, -40f), new(270f, -42f), new(300f, 40f), new(420f, 40f)], Shallows: new(160f, 38f)),
        new(12f, 11.5f, -1, 1, [new(230f, 48f), new(260f, -48f), new(400f, 46f), new(120f, -46f)], Shallows: new(300f, 46f)),
        new(11.5f, 11.5f, 1, -1, [new(100f, 38f), new(230f, -38f), new(310f, 38f), new(420f, -38f)],
            Route: new(270f, -32f, 32f, 3.5f, 14f)),
        new(11.5f, 11f, -1, 1, [new(120f, 50f), new(250f, -52f), new(350f, 52f), new(470f, 50f)], Shallows: new(240f, 50f),
            Route: new(300f, -45f, 45f, 3.5f, 14f)),
        new(10.5f, 10.5f, -1, -1, [new(120f, -42f), new(180f, 42f), new(330f, -42f), new(380f, 42f), new(480f, -40f)], Shallows: new(200f, -42f),
            Route: new(260f, -40f, 40f, 3.5f, 14f)),
    ];

    /// <summary>The obstacles of a level, 1 to 10.</summary>
    public static LevelObstacles For(int level) => Levels[level - 1];

    /// <summary>Where a gate buoy stands: <paramref name="side"/> −1 or 1 of the lane's axis, <paramref name="halfWidth"/> from it.</summary>
    public static Vector3 GateBuoy(DockingLane lane, float halfWidth, int side) =>
        lane.End + lane.Across * (side * halfWidth) + lane.Outward * GateDistance;

    /// <summary>The centre of a barge moored on <paramref name="side"/> of the pier's approach.</summary>
    public static Vector3 BargeCentre(DockingLane lane, int side) =>
        lane.End + lane.Across * (side * (BargeOffset + BargeWidth / 2f)) + lane.Outward * ((BargeFrom + BargeTo) / 2f);
}
