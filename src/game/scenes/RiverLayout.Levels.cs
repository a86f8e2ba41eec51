using System.Numerics;

namespace RiverFerry.Game.Scenes;

public sealed partial class RiverLayout
{
    /// <summary>
    /// The ten rivers. A level uses the piers of its layout row (the first pier and the
    /// destination); the other three stand on the river as scenery, clear of the level's way.
    /// The way from the start to the first pier and on to the destination grows with the level;
    /// from level 6 the river flows, a little faster on each level.
    /// </summary>
    private static readonly RiverLayout[] Levels =
    [
        // 1: a straight reach and a crossing straight over it: the ferry starts on the first pier's
        // lane 58 m out, its bow 20° off the pier, so the first docking asks for one small turn and
        // a straight run in; the destination stands opposite, so the way back is a turn on the spot
        // and the same straight run.
        new([new(-300f, 0f), new(-20f, 0f), new(40f, 0f), new(200f, -40f), new(330f, -40f)], 65f,
            [new(140f, 1), new(140f, -1), new(300f, 1), new(380f, -1), new(460f, 1)],
            new(140f, -18f, 70f), 0f, new(36, 2, 7)),
        // 2: flowing west round one bend, wider; the ferry comes down the river 36 m from the first
        // pier's lane and 69 m out, so the turn into the lane leaves a long run in to line up on;
        // the destination 35 m down the far bank: back away, turn downstream, turn in again, with
        // the river wide enough that the turn in comes 30 m outside the destination's booms.
        new([new(320f, 10f), new(150f, 10f), new(0f, 40f), new(-150f, 40f), new(-320f, 0f)], 75f,
            [new(80f, -1), new(230f, 1), new(265f, -1), new(430f, 1), new(520f, 1)],
            new(195f, -20f, 0f), 0f, new(50, 4, 11)),
        // 3: an S-bend; the ferry starts near the right bank, heading across.
        new([new(-330f, -30f), new(-180f, -30f), new(-60f, 20f), new(80f, 20f), new(200f, -20f), new(330f, -20f)], 57f,
            [new(80f, 1), new(120f, -1), new(250f, -1), new(370f, 1), new(500f, -1)],
            new(170f, 35f, -90f), 0f, new(44, 6, 23)),
        // 4: a wide river; the ferry comes up from downstream of the first pier.
        new([new(330f, -20f), new(200f, -20f), new(60f, -60f), new(-100f, -60f), new(-330f, -10f)], 70f,
            [new(60f, 1), new(120f, -1), new(470f, -1), new(250f, -1), new(390f, 1)],
            new(340f, 0f, 180f), 0f, new(30, 8, 5)),
        // 5: a long sail down two bends to the one pier, docked twice.
        new([new(-360f, 30f), new(-200f, 30f), new(-40f, -20f), new(120f, -20f), new(260f, 30f), new(360f, 30f)], 62f,
            [new(40f, -1), new(90f, 1), new(120f, -1), new(500f, -1), new(420f, 1)],
            new(170f, 0f, 0f), 0f, new(60, 3, 31)),
        // 6: the river starts to flow; both piers on the left bank.
        new([new(340f, -40f), new(180f, -40f), new(40f, 10f), new(-120f, 10f), new(-340f, 40f)], 60f,
            [new(200f, -1), new(360f, -1), new(450f, 1), new(540f, -1), new(600f, 1)],
            new(100f, 20f, 0f), 0.03f, new(40, 5, 13)),
        // 7: the first pier lies upstream, behind the ferry at the start.
        new([new(-340f, 0f), new(-160f, -50f), new(0f, -50f), new(160f, 0f), new(340f, 20f)], 68f,
            [new(60f, -1), new(170f, 1), new(350f, -1), new(560f, 1), new(620f, -1)],
            new(280f, -10f, 0f), 0.05f, new(26, 10, 17)),
        // 8: a narrow reach with a barge crossing between the piers.
        new([new(360f, 20f), new(200f, 20f), new(40f, -30f), new(-120f, -30f), new(-260f, 10f), new(-380f, 10f)], 58f,
            [new(470f, 1), new(540f, -1), new(170f, 1), new(370f, -1), new(610f, 1)],
            new(50f, 0f, 0f), 0.07f, new(56, 4, 19)),
        // 9: the widest river, a long crossing; the ferry starts near the left bank, heading across.
        new([new(-380f, -20f), new(-220f, -20f), new(-60f, 30f), new(100f, 30f), new(260f, -10f), new(380f, -10f)], 72f,
            [new(540f, -1), new(600f, 1), new(660f, -1), new(190f, -1), new(420f, 1)],
            new(70f, -45f, 90f), 0.09f, new(34, 9, 29)),
        // 10: the longest sail, on the strongest current, to the one pier.
        new([new(420f, 0f), new(260f, 0f), new(100f, 50f), new(-60f, 50f), new(-220f, 0f), new(-420f, 0f)], 64f,
            [new(520f, -1), new(580f, 1), new(640f, -1), new(700f, 1), new(440f, 1)],
            new(60f, 0f, 0f), 0.12f, new(48, 6, 37)),
    ];

    /// <summary>The river of a level, 1 to 10.</summary>
    public static RiverLayout For(int level) => Levels[level - 1];
}
