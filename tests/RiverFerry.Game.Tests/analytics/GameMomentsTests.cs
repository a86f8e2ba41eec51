/*
 * Runs the real menu and game scenes and checks which events they send and which menu Analytics
 * holds at each point. The constructor loads the shipped resources and registers the scenes; Play
 * sets the level, loads the game scene and runs two steps, and Click presses a button by its path.
 * Taps then lists the records in order with their menus. The menu and game scenes do not create
 * Analytics, so Play or the test does it first, except where its absence is being checked.
 */
using AdvertisingPack;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

/// <summary>What the real scenes report: the level start, the menus and the taps, with the shipped FKU configuration.</summary>
public sealed class GameMomentsTests : AnalyticsFixture
{
    public GameMomentsTests()
    {
        // Done before an Analytics object exists, so that the FKU configuration is there when it
        // is first read.
        TextResources.Use(new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "resources")));
        GameScenes.Register();
    }

    /// <summary>
    /// Start Level is left out because it is sent by a delay and not by a tap. Each record that
    /// remains is expected to have a "menu" pair.
    /// </summary>
    private IEnumerable<(string, string)> Taps => Service.Records.Where(r => r.name != "Start Level").Select(r => (r.name, r.paramsCommon["menu"]));

    /// <summary>
    /// The first part of the path is looked up by name, even when inactive, and the rest is a path
    /// below it: "popupPause/Card/btnContinue" finds popupPause, then Card/btnContinue inside it. A
    /// wrong path ends in a null reference here.
    /// </summary>
    private static void Click(string path) => SceneObject.FindIncludingInactive(path.Split('/')[0])!.Transform.Find(string.Join('/', path.Split('/').Skip(1)))!
        .SceneObject.Click();

    /// <summary>
    /// Pass false for analytics when the test wants none or has already started it; a second object
    /// would only remove itself.
    /// </summary>
    private void Play(int level, bool analytics = true)
    {
        if (analytics) StartAnalytics();
        // The level is set before the load, because the scene takes it from the preferences.
        Preferences.SetInt(ProgressKeys.LevelCurrent, level);
        SceneManager.LoadScene(GameScenes.Game);
        Step(2);
    }

    [Fact]
    public void A_level_reports_its_start_once_after_one_game_second_with_the_level_in_the_engine_pack()
    {
        Play(7);
        // 0.9 seconds stay below the delay of one second; the three seconds after it leave time
        // for a second report to show.
        StepSeconds(0.9);
        Assert.Empty(Service.Records);
        StepSeconds(3);

        var start = Assert.Single(Service.Records);
        Assert.Equal("Start Level", start.name);
        Assert.Equal(["1", "7"], start.paramsCommon.Values);
        Assert.Equal("7", start.paramsPackEngine!["location"]);
        Assert.Equal("0", start.paramsPackEngine["damage"]);
        Assert.Contains("pack_engine_1", start.PackAllParams().Keys);
    }

    [Fact]
    public void Before_the_boot_has_created_analytics_the_scenes_send_nothing_and_create_nothing()
    {
        Play(3, analytics: false);
        StepSeconds(2);
        // The click and the demo event both run with no Analytics object, and must neither throw
        // nor create one.
        Click("CanvasGame/btnPause");
        AnalyticsPack.AnalyticsConsole.Ensure().DemoEvent();

        Assert.Null(SceneObject.FindObjectOfType<AnalyticsPack.Analytics>(includeInactive: true));
        Assert.Empty(Service.Records);
    }

    [Fact]
    public void No_start_is_reported_when_the_ferry_goes_first()
    {
        Play(2);
        // The ferry goes before the delay has run out, and the two seconds that follow would
        // otherwise be enough for the report.
        EngineObject.Destroy(SceneObject.Find(GameScene.FerryName));
        StepSeconds(2);

        Assert.Empty(Service.Records);
    }

    [Fact]
    public void Pause_resume_win_and_restart_report_their_taps_with_the_menu_they_happened_in()
    {
        Play(1);
        StepSeconds(1.2);
        var analytics = AnalyticsPack.Analytics.Instance;
        Assert.Equal(AnalyticsPack.Menu.GameWindow, analytics.CurrentMenu);

        Click("CanvasGame/btnPause");
        Assert.Equal(AnalyticsPack.Menu.PauseWindow, analytics.CurrentMenu);
        Click("popupPause/Card/btnContinue");
        Game.Gameplay.TestKeys.EnableForRun();
        // O wins the level once the test keys are enabled. It is released after one step, so that
        // it counts as a single press.
        Input.Feed.SetKey(KeyCode.O, true);
        Step();
        Input.Feed.SetKey(KeyCode.O, false);
        Assert.Equal(AnalyticsPack.Menu.WinWindow, analytics.CurrentMenu);
        Click("popupWin/Card/btnRestart");

        // The numbers are the menus the taps were made in: 6 is GameWindow, 2 is PauseWindow and 3
        // is WinWindow.
        Assert.Equal([("Tap Pause", "6"), ("Tap Resume", "2"), ("Tap Restart", "3")], Taps);
        Assert.Equal(AnalyticsPack.Menu.GameWindow, analytics.PrevMenu);
    }

    [Fact]
    public void The_menu_reports_its_panels_and_taps()
    {
        Preferences.SetInt(ProgressKeys.LevelMax, 3);
        var analytics = StartAnalytics();
        SceneManager.LoadScene(GameScenes.Menu);
        Step();
        // Puts another menu in place, so that the return to MainMenu below can only come from the
        // panel being shown again. It is also why the sound tap goes out with 6.
        analytics.CurrentMenu = AnalyticsPack.Menu.GameWindow;
        Click("CanvasMenu/btnSound");
        SceneObject.Find("popupMainMenu")!.SetActive(false);
        SceneObject.FindIncludingInactive("popupMainMenu")!.SetActive(true);
        Assert.Equal(AnalyticsPack.Menu.MainMenu, analytics.CurrentMenu);

        Click("popupMainMenu/btnStart");
        Assert.Equal(AnalyticsPack.Menu.Levels, analytics.CurrentMenu);
        Click("popupLevels/goPanelLevels/btnLevel3");

        Assert.Equal([("Settings", "6"), ("Tap Play Game", "1"), ("Tap Play Game", "9")], Taps);
    }

    [Fact]
    public void An_interstitial_impression_in_any_scene_sends_Impression_with_the_current_menu()
    {
        StartAnalytics();
        SceneManager.LoadScene(GameScenes.Start);
        Step();
        Play(1, analytics: false);
        // Differs from the GameWindow that the scene has set, so the 4 below shows that the
        // impression reads the menu at the moment it happens.
        AnalyticsPack.Analytics.Instance.CurrentMenu = AnalyticsPack.Menu.LoseWindow;

        AdsController.OnInterstitialImpressionInvoked();

        Assert.Equal([("Impression", "4")], Taps);
        // Every scene makes sure of the console; the one from "Start" is still the only one.
        Assert.Single(SceneObject.FindObjectsOfType<AnalyticsPack.AnalyticsConsole>(includeInactive: true));
    }
}
