namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// The level layout: which pier marker, pier object and cars each level uses. Levels 6 to 10 play
/// on the rows of levels 1 to 5. Stage values are the 32-bit floats the rules compare exactly.
/// </summary>
public static class LevelRows
{
    public const int RowCount = 5;
    public const int LevelCount = 10;

    private static readonly float[] First = [1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f];
    private static readonly float[] Second = [1.1f, 2.1f, 3.1f, 4.1f, 5.1f, 6.1f, 7.1f, 8.1f, 9.1f, 10.1f];
    private static readonly int[] DestinationMarkers = [1, 2, 3, 4, 4];

    /// <summary>The layout row of a level: the level itself up to 5, five less above.</summary>
    public static int Row(int level) => level <= RowCount ? level : level - RowCount;

    public static int FirstPierMarker(int row) => row - 1;

    /// <summary>Row 5 ends at the same marker as row 4.</summary>
    public static int DestinationMarker(int row) => DestinationMarkers[row - 1];

    /// <summary>Index of the row's first car in the car arrays; the second car follows it.</summary>
    public static int FirstCar(int row) => 2 * (row - 1);

    /// <summary>Stage value while the ferry sails to the first pier and the first car drives.</summary>
    public static float FirstStage(int level) => First[level - 1];

    /// <summary>Stage value from the second car's handover on.</summary>
    public static float SecondStage(int level) => Second[level - 1];

    /// <summary>
    /// The layout row of a stage value and whether it is a level's second stage; false for a
    /// value that is no level's stage (as after the second car has parked).
    /// </summary>
    public static bool TryFindStage(float stage, out int row, out bool second)
    {
        for (int level = 1; level <= LevelCount; level++)
        {
            if (stage != FirstStage(level) && stage != SecondStage(level)) continue;
            row = Row(level);
            second = stage == SecondStage(level);
            return true;
        }
        row = 0;
        second = false;
        return false;
    }
}
