/*
 * Checks the debug console, the report panel and the cheats as they work together after the Start
 * scene has built them. Each test calls Start first, because the tools and the ServerParams object
 * are looked up in the loaded scene. Input goes through the fake mouse, button clicks or direct
 * calls, and frames are stepped so that components can react before the asserts. Results are read
 * from component state, the GUI draw list and Preferences. The unlocked state of the cheats and
 * the current ads controller are static, so they are shared beyond a single object.
 */
using System.Numerics;
using AnalyticsPack;
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Config;
using RiverFerry.Game.Promo.Debug;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;
using DebugConsole = RiverFerry.Game.Promo.Debug.Console;

namespace RiverFerry.Game.Tests.Promo;

/// <summary>The developer tools as "Start" builds them: console, report panel and cheats.</summary>
public sealed class DebugToolsTests : EngineFixture
{
    /// <summary>
    /// Start and the other scene loads refer to scenes by name, so the scenes are registered before
    /// a test body runs.
    /// </summary>
    public DebugToolsTests() => GameScenes.Register();

    private static SceneObject Tools => SceneObject.Find(DebugToolsKit.ObjectName)!;

    /// <summary>
    /// Searches hidden objects too, since panels and buttons may be inactive when a test needs
    /// them. Single makes a missing or doubled name fail the test at once.
    /// </summary>
    private static SceneObject Named(string name) =>
        SceneObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject;

    /// <summary>"Start" for a player who has answered the consent question, so no dialog holds the pointer.</summary>
    private void Start()
    {
        Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);
        SceneManager.LoadScene(GameScenes.Start);
        Step();
    }

    /// <summary>
    /// Parse takes in the answer and SetParams then passes the flags on. A ServerParams object must
    /// exist already, so call this after Start.
    /// </summary>
    private static void AllowCheats(bool on)
    {
        var server = SceneObject.FindObjectOfType<ServerParams>()!;
        server.Parse(on ? "{\"cheats\":1}" : "{\"cheats\":0}");
        server.SetParams();
    }

    /// <summary>A press and release of the mouse at a fraction of the screen's width.</summary>
    private void TapAt(float fraction)
    {
        // The pointer is placed before the press, and a frame runs after the press and another
        // after the release, so that polling code sees both as separate changes.
        Input.Feed.MoveMouse(new Vector2(fraction * Screen.Width, Screen.Height / 2f));
        Input.Feed.SetMouseButton(0, true);
        Step();
        Input.Feed.SetMouseButton(0, false);
        Step();
    }

    /// <summary>An ad network controller whose report and button the test sets.</summary>
    private sealed class ReportingController : AdvertisingPack.AdNetworkController
    {
        public List<SdkInfo> Entries { get; init; } = new();

        public int Clicks { get; private set; }

        public override bool hasButton => true;

        public override string buttonLabel => "Restart SDKs";

        public override void ButtonClick() => Clicks++;

        /// <summary>
        /// Answers within the call itself, so the panel is filled without waiting a frame. Entries
        /// keep the order given, which lets the test match them to rows by index.
        /// </summary>
        public override void GenerateReport() => OnReportComplete?.Invoke(new SdkInfoList(Entries, orderByStatus: false));

        public override void Init() { }

        public override bool IsInterstitialReady() => false;

        public override void ShowInterstitial() { }

        public override bool IsRewardedVideoReady() => false;

        public override void ShowRewardedVideo() { }

        public override bool IsBannerReady() => false;

        public override void ShowBanner() { }

        public override void HideBanner() { }
    }

    [Fact]
    public void The_console_collapses_repeats_colours_by_level_keeps_the_newest_thousand_and_draws_only_when_shown()
    {
        Start();
        var console = Tools.GetComponent<DebugConsole>()!;
        // Drops what starting up has logged, so that the counts and order below come from this
        // test's own lines.
        Logged.Clear();
        console.logs.Clear();
        Log.Info("A");
        Log.Info("A");
        Log.Warning("B");
        Log.Error("A");

        // The body has no yield, so the frame and the GUI pass run at the call, while the filter
        // runs when the result is read. The pattern accepts draw commands with exactly one run of
        // text, "A" or "B", which leaves out the title and the buttons.
        IEnumerable<(string, Color)> Drawn()
        {
            Step();
            Engine.RunGui();
            return Gui.DrawList.Commands.Where(c => c.Runs is [{ Text: "A" or "B" }]).Select(c => (c.Runs![0].Text, c.Runs[0].Color));
        }
        Assert.Empty(Drawn());
        console.ShowToggle();
        // Red, like every colour drawn in the window, is lightened until it reads on the window's face.
        var red = Color.Red.ReadableOn(Gui.WindowBackground, Gui.WindowTextContrast);
        Assert.Equal([("A", Color.White), ("A", Color.White), ("B", Color.Yellow), ("A", red)], Drawn());
        console.collapse = true;
        // The two white A rows become one, but the error with the same text stays a row of its own
        // because its level differs.
        Assert.Equal([("A", Color.White), ("B", Color.Yellow), ("A", red)], Drawn());
        Assert.Contains(Gui.DrawList.Commands, c => c.Runs is [{ Text: DebugConsole.Title }]);

        // The markup must not show up as text: the check below expects the drawn run to begin with
        // the first word of the message, not with a tag.
        Log.Info("<color=blue><b>Книга (book) прочитана из локального файла</b></color>");
        Log.Exception(new InvalidOperationException("boom"));
        Log.Assert("assert");
        // Called just for the redraw; the new lines are then read from the draw list directly.
        Drawn();
        // Skips the title bar, which has a face of its own, and keeps the text drawn below it.
        var inWindow = Gui.DrawList.Commands.Where(c => c.Runs is not null && c.Rect.Y > console.windowRect.Y + Gui.TitleBarHeight).SelectMany(c => c.Runs!).ToList();
        Assert.Contains(inWindow, r => r.Text.StartsWith("Книга", StringComparison.Ordinal));
        Assert.All(inWindow, r => Assert.True(Color.ContrastRatio(r.Color, Gui.WindowBackground) >= 4.5f, $"{r.Text}: {r.Color}"));

        for (int i = 0; i < 1005; i++) Log.Info("line " + i);
        Assert.Equal(DebugConsole.MaxLogs, console.logs.Count);
        Assert.Equal("line 5", console.logs[0].message);
    }

    [Fact]
    public void The_report_shows_the_chosen_provider_on_its_rows_with_status_colours_and_its_button()
    {
        Start();
        // Kept so that the game's own controller can be put back for the last part of the test.
        var videoAds = AdvertisingPack.AdsController.adsController;
        var fake = new ReportingController { Entries = [new("alpha", SDKStatus.INITED, "ok"), new("beta", SDKStatus.FAILED, "no key"), new("gamma", SDKStatus.WAITING, "later")] };
        AdvertisingPack.AdsController.adsController = fake;
        var panel = Named("ReportPanel").GetComponent<ReportPanel>()!;
        // Five rows for three entries leave two spare, which shows that unused rows are hidden.
        panel.infoDrawers = panel.infoDrawers.Take(5).ToList();
        panel.SdkToggle!.IsOn = false;
        panel.AdsToggle!.IsOn = true;
        // Activating the panel is what requests the report here, so the toggles and the controller
        // are set beforehand.
        panel.SceneObject.SetActive(true);

        var rows = panel.infoDrawers;
        Assert.Equal([true, true, true, false, false], rows.Select(r => r.SceneObject.ActiveSelf));
        // Backgrounds alternate from the first row on, giving on, off, on.
        Assert.Equal([true, false, true], rows.Take(3).Select(r => r.background!.ActiveSelf));
        Assert.Equal(("beta", Color.Black), (rows[1].sdkName!.Value, rows[1].sdkName!.Color));
        // A failed entry turns both its status and its message red, while the name checked above
        // stays black.
        Assert.Equal(("FAILED", Color.Red, "no key", Color.Red), (rows[1].sdkStatus!.Value, rows[1].sdkStatus!.Color, rows[1].sdkMessage!.Value, rows[1].sdkMessage!.Color));
        Assert.True(panel.customButton!.SceneObject.ActiveSelf);
        Assert.Equal("Restart SDKs", panel.customButton.GetComponentInChildren<Text>()!.Value);
        panel.customButton.OnClick.Invoke();
        Assert.Equal(1, fake.Clicks);

        panel.AdsToggle.IsOn = false;
        panel.SdkToggle.IsOn = true;
        panel.AnalyticsToggle!.IsOn = true;   // the later toggle wins
        panel.Refresh();
        Assert.Equal(AnalyticsSystem.TestDeviceRow, rows.Where(r => r.SceneObject.ActiveSelf).Last().sdkName!.Value);
        Assert.False(panel.customButton.SceneObject.ActiveSelf);
        fake.GenerateReport();   // the old provider no longer reaches the panel
        Assert.DoesNotContain(rows, r => r.sdkName!.Value == "beta" && r.SceneObject.ActiveSelf);

        AdvertisingPack.AdsController.adsController = videoAds;   // the game's own: its report has no entries
        panel.SdkToggle.IsOn = false;
        panel.AnalyticsToggle.IsOn = false;
        panel.AdsToggle.IsOn = true;
        panel.Refresh();
        // The same rows showed entries a moment ago, so an empty report must also hide rows that
        // were in use.
        Assert.All(rows, r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Ten_alternating_taps_unlock_the_cheats_while_the_server_allows_them_and_a_later_panel_starts_unlocked()
    {
        Start();
        var cheats = Tools.GetComponent<CheatsPanel>()!;
        AllowCheats(false);
        // Twelve alternating taps are more than the ten needed, so the server's refusal alone
        // keeps the cheats locked.
        for (int i = 0; i < 12; i++) TapAt(i % 2 == 0 ? 0.1f : 0.9f);
        Assert.False(CheatsPanel.activeCheat);

        AllowCheats(true);
        // Starts the count from zero, so that the taps made while cheats were refused cannot add
        // to this run.
        cheats.countTrueClick = 0;
        for (int i = 0; i < 5; i++) TapAt(i % 2 == 0 ? 0.1f : 0.9f);
        TapAt(0.5f);                     // a tap in the middle breaks the run
        Assert.Equal(0, cheats.countTrueClick);
        TapAt(0.9f);
        TapAt(0.9f);                     // the same side twice breaks it too
        Assert.Equal(0, cheats.countTrueClick);
        // Nine taps run from left to left (i = 0 to 8), one short of unlocking. The tap at 0.9
        // further down continues the alternation as the tenth.
        for (int i = 0; i < 9; i++) TapAt(i % 2 == 0 ? 0.1f : 0.9f);
        Assert.Equal(9, cheats.countTrueClick);
        Assert.False(CheatsPanel.activeCheat);
        Assert.False(Game.Gameplay.TestKeys.Active, "the test keys are off for a player");
        Assert.All(cheats.controls, c => Assert.False(c!.ActiveSelf));
        TapAt(0.9f);

        Assert.True(CheatsPanel.activeCheat);
        Assert.True(Game.Gameplay.TestKeys.Active, "unlocked tools turn the test keys on");
        Assert.Equal(["+100", "+1000", "Win", "Clear data", "Console", "Report"], cheats.controls.Select(c => c!.GetComponentInChildren<Text>()!.Value));
        Assert.All(cheats.controls, c => Assert.True(c!.ActiveSelf));
        // Desktop-sized targets, above the console window when it opens.
        var rects = cheats.controls.Select(c => c!.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.All(rects, r => Assert.True(r.Height >= 32f, $"{r.Height} px"));
        Assert.All(rects, r => Assert.True(r.Y + r.Height <= Tools.GetComponent<DebugConsole>()!.windowRect.Y, $"{r} under the console"));
        // The unlocked state is static, so a panel created afterwards shows its hidden control
        // after one frame, with no taps.
        var later = new SceneObject("later").AddComponent<CheatsPanel>();
        var control = new SceneObject("control");
        control.SetActive(false);
        later.controls = [control];
        Step();
        Assert.True(control.ActiveSelf);
    }

    [Fact]
    public void The_cheat_buttons_add_money_open_the_console_and_clearing_starts_over_at_the_menu_with_only_level_one_open()
    {
        Start();
        Start();   // a second start builds no second set of tools
        Assert.Single(SceneObject.FindObjectsOfType<CheatsPanel>(includeInactive: true));
        void Press(string name) => Named(name).Click();

        Press("cheat+100");
        Press("cheat+1000");
        // Both buttons add to the stored sum: 100 + 1000 = 1100.
        Assert.Equal(1100, Preferences.GetInt("scores"));
        Press("cheatConsole");
        Assert.True(Tools.GetComponent<DebugConsole>()!.show);
        Press("cheatReport");
        Assert.True(Named("ReportPanel").ActiveSelf);

        // The tools outlive the change of scene, so the clear button can still be pressed from the
        // menu.
        SceneManager.LoadScene(GameScenes.Menu);
        Step(2);
        // Stars on the first two levels are progress that the clearing has to remove; otherwise
        // level two could stay open.
        Preferences.SetInt("levelStars1", 3);
        Preferences.SetInt("levelStars2", 2);
        Press("cheatCleardata");
        Step(2);

        Assert.Equal(GameScenes.Menu, SceneManager.ActiveScene.Name);
        Assert.Equal(0, Preferences.GetInt("scores"));
        var levels = SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true);
        Assert.Equal([1], levels.Where(b => b.GetComponent<Button>()!.Interactable).Select(b => b.nLevel));
    }

    [Fact]
    public void The_win_cheat_wins_a_running_level_as_the_O_key_does_and_does_nothing_elsewhere()
    {
        Start();
        var cheats = Tools.GetComponent<CheatsPanel>()!;
        // No level is running in the Start scene, so the call must leave the score at zero.
        cheats.WinLevel();
        Assert.Equal(0, Preferences.GetInt("scores"));

        // The level number is stored before the scene is loaded, so that the game starts with
        // level one and the stars land under its key.
        Preferences.SetInt("levelCurrent", 1);
        SceneManager.LoadScene(GameScenes.Game);
        Step(2);
        cheats.WinLevel();
        Step();

        Assert.Equal(TG.GameManager.WinScore, Preferences.GetInt("scores"));
        Assert.Equal(3, Preferences.GetInt("levelStars1"));
    }
}
