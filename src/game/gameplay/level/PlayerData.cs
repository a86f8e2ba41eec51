using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>The player's progress as the simpler level and menu managers keep it, under <see cref="LevelKeys"/>.</summary>
public struct PlayerData
{
    public int LevelCurrent;
    /// <summary>Highest level won.</summary>
    public int LevelEnded;
    public int LevelMax;
    public int Score;
    /// <summary>Stars of the level being played (the level manager's own; not stored).</summary>
    public int Star;

    /// <summary>Reads the stored values; a key that is missing leaves its field as it is.</summary>
    public void Load()
    {
        if (Preferences.HasKey(LevelKeys.LevelCurrent)) LevelCurrent = Preferences.GetInt(LevelKeys.LevelCurrent);
        if (Preferences.HasKey(LevelKeys.LevelEnded)) LevelEnded = Preferences.GetInt(LevelKeys.LevelEnded);
        if (Preferences.HasKey(LevelKeys.Score)) Score = Preferences.GetInt(LevelKeys.Score);
    }

    public readonly void Save()
    {
        Preferences.SetInt(LevelKeys.LevelCurrent, LevelCurrent);
        Preferences.SetInt(LevelKeys.LevelEnded, LevelEnded);
        Preferences.SetInt(LevelKeys.Score, Score);
        Preferences.Save();
    }
}
