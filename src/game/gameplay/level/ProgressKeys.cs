namespace RiverFerry.Game.Gameplay.Level;

/// <summary>Preference keys of the player's progress, as stored on the device.</summary>
public static class ProgressKeys
{
    public const string LevelCurrent = "levelCurrent";
    public const string LevelMax = "levelMax";
    public const string Scores = "scores";
    public const string Sound = "sound";

    /// <summary>The ferry view the player chose last (0 follow, 1 high, 2 bow), kept from level to level.</summary>
    public const string CameraView = "cameraView";

    /// <summary>Best stars of level <paramref name="level"/>: -1 locked, 0 open, 1 to 3 won.</summary>
    public static string LevelStars(int level) => "levelStars" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
