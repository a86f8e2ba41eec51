using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace TG;

/// <summary>One level's button in the menu: its number, its stars, or a lock.</summary>
public sealed class LevelBtn : Behaviour
{
    public int nLevel = 1;
    public Text? text;
    public Picture? imgBtn;
    public Picture? imgBtnLocked;
    public SceneObject?[] stars = new SceneObject?[3];
    public SceneObject?[] starsLocked = new SceneObject?[3];

    /// <summary>The level's best time, under its stars; empty until the level is won.</summary>
    public Text? best;

    /// <summary>Shows the level's best time under its stars, or nothing when it has none.</summary>
    public void ShowBest(BestRun run)
    {
        if (best is null) return;
        best.Value = run.Seconds is { } seconds ? RiverFerry.Game.Config.Localization.Format("menu_best_time", "Best {0}", BestRun.Clock(seconds)) : "";
    }

    /// <summary>-1 shows the lock and disables the button; 0 to 3 show the number and that many filled stars.</summary>
    public void SetStars(int n)
    {
        var image = GetComponent<Image>();
        var button = GetComponent<Button>();
        if (n == -1)
        {
            if (image is not null) image.Picture = imgBtnLocked;
            for (int i = 0; i < 3; i++)
            {
                SetShown(starsLocked[i], false);
                SetShown(stars[i], false);
            }
            if (button is not null) button.Interactable = false;
            if (text is not null) text.Value = "";
            return;
        }
        if (image is not null) image.Picture = imgBtn;
        // Out-of-range values from a damaged store show as the nearest real star count.
        int lit = Math.Clamp(n, 0, 3);
        for (int i = 0; i < lit; i++)
        {
            SetShown(starsLocked[i], false);
            SetShown(stars[i], true);
        }
        for (int i = lit; i < 3; i++) SetShown(stars[i], false);
        if (text is not null) text.Value = nLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Starts this button's level without telling the host.</summary>
    public void LoadLevel()
    {
        Time.TimeScale = 1f;
        Preferences.SetInt(ProgressKeys.LevelCurrent, nLevel);
        LevelProgress.LogLevelLoading(nLevel);
        LoadingManager.Load(GameScenes.Game);
    }
}
