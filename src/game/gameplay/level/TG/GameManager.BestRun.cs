using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace TG;

public sealed partial class GameManager
{
    /// <summary>The win panel's line with this run's time and knocks beside the level's best.</summary>
    public Text? winBestText;

    /// <summary>Game time when the level began: a won run's time is counted from here.</summary>
    private float _startedAt;

    /// <summary>
    /// Keeps the won run as the level's best where it beats it, and says so on the win panel. Only
    /// a run that carried its cars counts: a win from a test key or a cheat before that is no run.
    /// </summary>
    private void RecordRun()
    {
        var rules = SceneObject.FindObjectOfType<WinColl>();
        if (rules is null || !LevelRows.TryFindStage(rules.LVL, out _, out bool carried) || !carried) return;
        int level = LevelProgress.CurrentLevel();
        float seconds = Time.GameTime - _startedAt;
        int knocks = rules.Knocks;
        var before = BestRun.Read(level);
        var (time, fewer) = BestRun.Record(level, seconds, knocks);
        if (winBestText is null) return;
        string timeLine = time
            ? Localization.Format("game_best_new_time", "New best: {0}", BestRun.Clock(seconds))
            : Localization.Format("game_best_time", "This run {0}, best {1}", BestRun.Clock(seconds), BestRun.Clock(before.Seconds!.Value));
        string knockLine = fewer
            ? Localization.Format("game_best_new_knocks", "fewest knocks yet: {0}", knocks)
            : Localization.Format("game_best_knocks", "{0} knocks, fewest {1}", knocks, before.Knocks!.Value);
        winBestText.Value = timeLine + "   ·   " + knockLine;
        winBestText.Color = time || fewer ? HudPictures.Go : HudPictures.Ink;
    }
}
