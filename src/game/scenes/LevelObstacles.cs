using System.Numerics;
using static RiverFerry.Game.Scenes.RiverLayout;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// What stands in the ferry's way in each level, as scene data: buoys that narrow a pier's
/// approach to a gate, a barge moored beside a pier, and buoys out on the river. Levels 1 to 4
/// are gentle, 6 to 9 tighter, and 5 and 10 (one pier, docked twice) the tightest.
/// </summary>
public sealed record LevelObstacles(float? FirstGate, float? DestinationGate, int FirstBarge, int DestinationBarge, Vector2[] Buoys)
{
    /// <summary>
    /// How far out from the pier's end the approach gate's buoys stand: inside the mooring zone,
    /// alongside a moored ferry, and clear of the middle of the river where the ferry starts.
    /// </summary>
    public const float GateDistance = 24f;

    /// <summary>A barge lies beside the pier, this far from its axis to the barge's near side, over this stretch out from the pier's end.</summary>
    public const float BargeOffset = 10f;
    public const float BargeFrom = 4f;
    public const float BargeTo = 28f;
    public const float BargeWidth = 6f;

    private static readonly LevelObstacles[] Levels =
    [
        // Gentle: wide gates, a barge or a few buoys to learn to steer around.
        new(16f, null, 0, 0, [new(-150f, -38f), new(-105f, 40f)]),
        new(null, 15f, 0, 1, [new(-70f, 40f), new(-30f, -40f)]),
        new(15f, 15f, -1, 0, [new(10f, -40f), new(45f, 42f)]),
        new(14f, 14f, 0, -1, [new(90f, 40f), new(130f, -40f), new(120f, 44f)]),
        // The bay of pier 5: a tight gate, a barge and a chicane of buoys on the way in.
        new(11f, 11f, 1, 1, [new(118f, 44f), new(135f, -8f), new(150f, -40f), new(185f, 44f)]),
        // Tighter: gates at both piers and barges that close one side of the approach.
        new(12f, 12f, 1, -1, [new(-200f, 20f), new(-150f, -38f), new(-110f, 44f), new(-105f, -44f)]),
        new(12f, 11.5f, -1, 1, [new(-120f, -30f), new(-70f, 40f), new(-30f, -40f), new(-40f, 44f)]),
        new(11.5f, 11.5f, 1, -1, [new(-40f, -30f), new(10f, -40f), new(45f, 42f), new(40f, -44f)]),
        new(11.5f, 11f, -1, 1, [new(40f, -30f), new(90f, 40f), new(130f, -40f), new(120f, 44f)]),
        new(10.5f, 10.5f, -1, -1, [new(118f, 44f), new(130f, -6f), new(150f, -40f), new(185f, 44f), new(200f, -30f)]),
    ];

    /// <summary>The obstacles of a level, 1 to 10.</summary>
    public static LevelObstacles For(int level) => Levels[level - 1];

    /// <summary>Where a gate buoy stands: <paramref name="side"/> −1 or 1 of the pier's axis, <paramref name="halfWidth"/> from it.</summary>
    public static Vector3 GateBuoy(int pier, float halfWidth, int side)
    {
        var end = PierEnd(pier);
        return new Vector3(end.X + side * halfWidth, 0f, end.Z) + Outward(pier) * GateDistance;
    }

    /// <summary>The centre of a barge moored on <paramref name="side"/> of the pier's approach.</summary>
    public static Vector3 BargeCentre(int pier, int side)
    {
        var end = PierEnd(pier);
        return new Vector3(end.X + side * (BargeOffset + BargeWidth / 2f), 0f, end.Z) + Outward(pier) * ((BargeFrom + BargeTo) / 2f);
    }
}
