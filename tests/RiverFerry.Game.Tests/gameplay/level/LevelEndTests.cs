/*
 * Wins level 1 for real with the autopilot, presses a button on the win panel, then checks that
 * stored score, stars and level show one win and not two. The constructor seeds the progress these
 * checks compare against. A last test calls the ends directly to show that the first one holds.
 */
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

/// <summary>A level ends once: after a real win, the win panel's buttons leave it without judging it again.</summary>
public sealed class LevelEndTests : GameTest
{
    /// <summary>
    /// Scores start at 0 so that one win equals WinScore exactly. Level 2 starts at -1 so that its
    /// opening by the menu, which turns it into 0, can be told from no change.
    /// </summary>
    public LevelEndTests()
    {
        GameScenes.Register();
        Preferences.SetInt(ProgressKeys.Scores, 0);
        Preferences.SetInt(ProgressKeys.LevelMax, 10);
        Preferences.SetInt(ProgressKeys.LevelStars(2), -1);
    }

    private TG.GameManager WinLevelOne()
    {
        AutoPilot.Begin(1);
        // The cap is 18000 frames, 300 seconds at 60 a second, so a stuck autopilot fails on the
        // null result below instead of hanging the run.
        for (int frames = 0; AutoPilot.Result is null && frames < 300 * 60; frames++) Step();
        Assert.StartsWith("result: win level=1 ", AutoPilot.Result);
        return TG.GameManager.Find()!;
    }

    /// <summary>
    /// Searches active children only, so a hidden button fails the test. The click handler is
    /// invoked directly, without going through pointer hits.
    /// </summary>
    private static void Press(SceneObject panel, string buttonName) =>
        panel.GetComponentsInChildren<Button>(includeInactive: false).Single(b => b.SceneObject.Name == buttonName).OnClick.Invoke();

    [Theory]
    [InlineData("btnNext", GameScenes.Game, 2)]
    [InlineData("btnRestart", GameScenes.Game, 1)]
    [InlineData("btnMenu", GameScenes.Menu, 1)]
    public void A_win_panel_button_leaves_the_level_without_winning_it_again(string button, string scene, int nextLevel)
    {
        var won = WinLevelOne();
        Press(won.popupWin!, button);
        StepSeconds(1);

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        // A second win on the way out would make this twice WinScore.
        Assert.Equal(TG.GameManager.WinScore, Preferences.GetInt(ProgressKeys.Scores));
        Assert.Equal(3, Preferences.GetInt(ProgressKeys.LevelStars(1)));
        Assert.Equal(nextLevel, Preferences.GetInt(ProgressKeys.LevelCurrent));
        Assert.Equal(1f, Time.TimeScale);
        if (scene == GameScenes.Menu)
        {
            // The menu opens level 2 because level 1 has stars, not because it was won again.
            Assert.Equal(0, Preferences.GetInt(ProgressKeys.LevelStars(2)));
            return;
        }
        // Going straight to a game scene skips the menu, so level 2 keeps its seeded -1.
        Assert.Equal(-1, Preferences.GetInt(ProgressKeys.LevelStars(2)));

        // The new level runs: full ahead moves its ferry.
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        ferry.GetComponent<ShipControl>()!.engine!.FullA();
        StepSeconds(3);
        Assert.True(ferry.GetComponent<Rigidbody>()!.Velocity.Length() > 0.5f);
        // The manager is looked up again because the one in won belongs to the scene that was
        // left.
        Assert.False(TG.GameManager.Find()!.popupWin!.ActiveSelf);
    }

    [Fact]
    public void A_level_ends_once_whichever_end_comes_first()
    {
        PlayLevel(1);
        var manager = TG.GameManager.Find()!;

        // Losing first must block the later win completely: no panel, no score, no stars.
        manager.Lose();
        manager.Win();
        manager.Lose();

        Assert.True(manager.popupLose!.ActiveSelf);
        Assert.False(manager.popupWin!.ActiveSelf);
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.Scores));
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.LevelStars(1), 0));
    }
}
