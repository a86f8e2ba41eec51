using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

/// <summary>Each level keeps its best run (shortest win, fewest knocks) beside its stars, never made worse.</summary>
public sealed class BestRunTests : GameTest
{
    /// <summary>Plays level 3 for <paramref name="seconds"/> with <paramref name="knocks"/> ferry knocks and <paramref name="carKnocks"/> on a car, wins it and returns the win panel's best line.</summary>
    private string WinAfter(double seconds, int knocks, int carKnocks = 0)
    {
        PlayLevel(3);
        StepSeconds(seconds);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;
        rules.crush = knocks;
        rules.Cars.First(c => c?.GetComponent<Game.Gameplay.CarRules.Cars>() is not null)!.GetComponent<Game.Gameplay.CarRules.Cars>()!.crush = carKnocks;
        // The cars are aboard: the ferry sails its level's last leg.
        rules.LVL = LevelRows.SecondStage(3);
        var manager = TG.GameManager.Find()!;
        manager.Win();
        Step();
        return manager.winBestText!.Value;
    }

    [Fact]
    public void A_win_is_kept_as_the_best_and_a_worse_run_never_lowers_it()
    {
        Assert.StartsWith("New best: 1:41", WinAfter(100.5, 2));
        var first = BestRun.Read(3);
        Assert.InRange(first.Seconds!.Value, 100.5f, 100.6f);
        Assert.Equal(2, first.Knocks);

        // Slower but cleaner: the time stays, the knocks go down.
        string slower = WinAfter(130, 1);
        Assert.StartsWith("This run 2:11, best 1:41", slower);
        Assert.Contains("fewest knocks yet: 1", slower);
        Assert.Equal(new BestRun(first.Seconds, 1), BestRun.Read(3));

        // Faster with more knocks: the time goes down, the knocks stay.
        Assert.StartsWith("New best: 0:4", WinAfter(40, 3));
        Assert.Equal(1, BestRun.Read(3).Knocks);
        Assert.InRange(BestRun.Read(3).Seconds!.Value, 40f, 40.1f);
        // The stars and the score rules are the same as ever.
        Assert.Equal(3, Preferences.GetInt(ProgressKeys.LevelStars(3)));
        Assert.Equal(3 * 400, Preferences.GetInt(ProgressKeys.Scores));
        Assert.DoesNotContain(Lines(LogLevel.Warning), l => l.Contains("best run"));
        // A car's knocks are the run's too: one on the ferry and two on a car make three.
        Assert.Contains("3 knocks, fewest 1", WinAfter(140, 1, carKnocks: 2));
    }

    [Fact]
    public void A_win_before_the_cars_are_aboard_from_a_test_key_or_a_cheat_is_no_best_run()
    {
        PlayLevel(3);
        StepSeconds(5);
        var manager = TG.GameManager.Find()!;
        manager.Win();
        Assert.Equal(new BestRun(null, null), BestRun.Read(3));
        Assert.Equal("", manager.winBestText!.Value);
        Assert.Equal(3, Preferences.GetInt(ProgressKeys.LevelStars(3)));
    }

    public static TheoryData<PreferenceValue, PreferenceValue> BadBests() => new()
    {
        { PreferenceValue.Of(-12.5f), PreferenceValue.Of(-1) },
        { PreferenceValue.Of("fast"), PreferenceValue.Of("none") },
        { PreferenceValue.Of(1e9f), PreferenceValue.Of(500) },
        { PreferenceValue.Of(float.NaN), PreferenceValue.Of(1.5f) },
        { PreferenceValue.Of(90), PreferenceValue.Of(2) },
    };

    [Theory]
    [MemberData(nameof(BadBests))]
    public void A_bad_or_hand_edited_best_reads_as_none_with_one_log_line_and_nothing_else_is_touched(PreferenceValue time, PreferenceValue knocks)
    {
        Preferences.Store.Set(BestRun.SecondsKey(4), time);
        Preferences.Store.Set(BestRun.KnocksKey(4), knocks);
        Preferences.SetInt(ProgressKeys.LevelStars(4), 2);
        Preferences.SetFloat(BestRun.SecondsKey(5), 75f);

        var best = BestRun.Read(4);
        BestRun.Read(4);
        bool knocksGood = knocks.Kind == PreferenceKind.Int && knocks.Int is >= 0 and <= BestRun.MostKnocks;
        Assert.Null(best.Seconds);
        Assert.Equal(knocksGood ? knocks.Int : null, best.Knocks);
        Assert.Equal(knocksGood ? 1 : 2, Lines(LogLevel.Warning).Count(l => l.Contains("is not a best run: read as none")));
        // The store keeps what it had until a win replaces it.
        Assert.True(Preferences.Store.TryGet(BestRun.SecondsKey(4), out var kept) && kept.Kind == time.Kind);
        Assert.Equal(2, Preferences.GetInt(ProgressKeys.LevelStars(4)));
        Assert.Equal(75f, BestRun.Read(5).Seconds);

        // The next win of the level is its new best.
        var (newTime, _) = BestRun.Record(4, 88f, 0);
        Assert.True(newTime);
        Assert.Equal(new BestRun(88f, 0), BestRun.Read(4));
    }

    [Fact]
    public void The_level_list_shows_each_won_levels_best_time_under_its_stars()
    {
        Preferences.SetInt(ProgressKeys.LevelStars(1), 3);
        Preferences.SetFloat(BestRun.SecondsKey(1), 101.2f);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        Step(3);
        var buttons = SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true).OrderBy(b => b.nLevel).ToArray();
        Assert.Equal("Best 1:42", buttons[0].best!.Value);
        Assert.Equal("", buttons[1].best!.Value);
    }
}
