using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>Reads the stored progress defensively, so a damaged preference file still gives a playable level.</summary>
public static class LevelProgress
{
    /// <summary>
    /// The level to play, from "levelCurrent", clamped to 1..<see cref="LevelRows.LevelCount"/>. A value
    /// outside that range (or of the wrong type, which reads as 0) is logged, and the clamped
    /// level is stored back so every reader agrees on it.
    /// </summary>
    public static int CurrentLevel()
    {
        int stored = Preferences.GetInt(ProgressKeys.LevelCurrent);
        int level = Math.Clamp(stored, 1, LevelRows.LevelCount);
        if (level != stored)
        {
            Log.Warning($"stored level {stored} is not playable: playing level {level}");
            Preferences.SetInt(ProgressKeys.LevelCurrent, level);
        }
        return level;
    }

    /// <summary>Logs that <paramref name="level"/> is being loaded, as every level button and the next-level button do.</summary>
    public static void LogLevelLoading(int level) => Log.Info("<color=yellow><b>Уровень " + level + " загружен</b></color>");
}
