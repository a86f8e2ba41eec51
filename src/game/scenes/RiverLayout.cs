using System.Numerics;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// Where everything on the river is. The river runs along x; its water lies between the banks at
/// z = ±<see cref="WaterHalfWidth"/>. Five piers stand out from alternate banks; the ferry moors
/// bow first at a pier's end and the cars drive straight along the pier onto its deck.
/// Heights: water at 0, pier and ferry decks at <see cref="DeckTop"/>.
/// </summary>
public static class RiverLayout
{
    public const float WaterHalfWidth = 60f;
    public const float RiverEnd = 260f;
    public const float DeckTop = 2f;

    public const float PierLength = 25f;
    public const float PierWidth = 10f;

    public const float FerryLength = 30f;
    public const float FerryWidth = 12f;
    /// <summary>The ferry's body origin: the middle of its hull, half way between keel and deck.</summary>
    public const float FerryY = 1f;

    /// <summary>
    /// The mooring zone reaches this far out from the pier end and this far to each side of the
    /// pier's axis: with the ferry 30 m long, all its marks are in over about 6 m of approach, so
    /// a ferry that glides to rest short of the pier still docks; across, it may lie up to about
    /// 3.5 m off the pier's axis, which still leaves the car lane on its deck clear of the cabin.
    /// </summary>
    public const float ZoneLength = 33.5f;
    public const float ZoneHalfWidth = 7f;

    private static readonly float[] PierX = [-160f, -80f, 0f, 80f, 160f];
    private static readonly int[] PierSide = [-1, 1, -1, 1, -1];

    public static int PierCount => PierX.Length;

    /// <summary>-1 for a pier on the south bank (it points north, +z), 1 for the north bank.</summary>
    public static int Side(int pier) => PierSide[pier];

    /// <summary>Centre of the pier's end at deck height; index 0 is "Prichal1".</summary>
    public static Vector3 PierEnd(int pier) => new(PierX[pier], DeckTop, Side(pier) * (WaterHalfWidth - PierLength));

    /// <summary>The heading (degrees, 0 = +z) of a ferry moored bow first at the pier: toward the pier's bank.</summary>
    public static float MooredHeading(int pier) => Side(pier) < 0 ? 180f : 0f;

    /// <summary>Unit vector from the pier's end out into the river.</summary>
    public static Vector3 Outward(int pier) => new(0f, 0f, -Side(pier));

    /// <summary>Where the ferry's centre is when it is moored with its bow <paramref name="gap"/> metres off the pier's end.</summary>
    public static Vector3 MooredPosition(int pier, float gap = 1f)
    {
        var end = PierEnd(pier);
        return new Vector3(end.X, FerryY, end.Z) + Outward(pier) * (FerryLength / 2f + gap);
    }

    /// <summary>Where the ferry starts a level of this row: mid-river, west of the first pier, heading east.</summary>
    public static Vector3 FerryStart(int row) => new(PierX[row - 1] - 55f, FerryY, 0f);

    public const float FerryStartHeading = 90f;

    /// <summary>Where a row's car waits on its pier (0 for the first car, 1 for the second), and its heading toward the river.</summary>
    public static Vector3 CarStart(int pier, int place)
    {
        // The first car waits clear of where a lowered ramp reaches onto the pier (about 6 m).
        var at = PierEnd(pier) - Outward(pier) * (10f + 8f * place);
        return new Vector3(at.X, DeckTop, at.Z);
    }

    public static float CarHeading(int pier) => Side(pier) < 0 ? 0f : 180f;
}
