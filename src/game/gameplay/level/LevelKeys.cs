using System.Globalization;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>Preference keys of the simpler level and menu managers, kept apart from the main progress keys.</summary>
public static class LevelKeys
{
    public const string LevelCurrent = "LevelCurrent";
    public const string LevelEnded = "LevelEnded";
    public const string Score = "Score";

    /// <summary>1 asks the menu to open on its level list, 0 on its main panel.</summary>
    public const string ParamLevel = "param_level";

    /// <summary>Best stars of level <paramref name="level"/>.</summary>
    public static string Stars(int level) => "lvl" + level.ToString(CultureInfo.InvariantCulture);
}
