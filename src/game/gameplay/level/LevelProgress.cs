using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>Reads the stored progress defensively, so a damaged preference file still gives a playable level.</summary>
public static class LevelProgress
{
    /// <summary>
    /// The level to play, from "levelCurrent", clamped to 1..<see cref="LevelRows.LevelCount"/>, and
    /// stored back so every reader agrees on it. The menu's own first-start value 0 (or no value)
    /// means "none chosen yet" and quietly becomes level 1; any other value outside the range, or
    /// one of the wrong type, is logged.
    /// </summary>
    public static int CurrentLevel()
    {
        int stored = Preferences.GetInt(ProgressKeys.LevelCurrent);
        int level = Math.Clamp(stored, 1, LevelRows.LevelCount);
        if (level != stored)
        {
            if (stored != 0 || IsOfAnotherType(ProgressKeys.LevelCurrent)) Log.Warning($"stored level {stored} is not playable: playing level {level}");
            Preferences.SetInt(ProgressKeys.LevelCurrent, level);
        }
        return level;
    }

    private static bool IsOfAnotherType(string key) => Preferences.Store.TryGet(key, out var value) && value.Kind != PreferenceKind.Int;

    /// <summary>
    /// Adds <paramref name="amount"/> (which may be negative) to "scores" and returns the new total,
    /// saturating at both ends of the int range: a long-kept store never wraps to the other sign.
    /// </summary>
    public static int AddScore(int amount)
    {
        int total = (int)Math.Clamp((long)Preferences.GetInt(ProgressKeys.Scores) + amount, int.MinValue, int.MaxValue);
        Preferences.SetInt(ProgressKeys.Scores, total);
        return total;
    }

    /// <summary>Logs that <paramref name="level"/> is being loaded, as every level button and the next-level button do.</summary>
    public static void LogLevelLoading(int level) => Log.Info("<color=yellow><b>Уровень " + level + " загружен</b></color>");
}
