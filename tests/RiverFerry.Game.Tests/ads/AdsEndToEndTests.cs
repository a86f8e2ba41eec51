/*
 * Plays the game from the start scene through the menu into a level and reads from the log, the
 * preferences and the panels which ads came and what they changed. The fixture prepares the
 * shipped ads book, the consent and the scenes; a subclass supplies the server's flag answer.
 * Tests that expect ads to appear call StandInAds.Link before the first scene loads. StartToMenu
 * comes before MenuToGame, which needs the menu's level buttons. Waiting is done by stepping
 * frames until a log line or a scene appears.
 */
using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Config;
using RiverFerry.Platform;
using RiverFerry.Platform.StandInAds;
using RiverFerry.Tools.DevServer;

namespace RiverFerry.Game.Tests.Ads;

/// <summary>
/// The game's own scenes from "Start", the dev server on loopback answering as a test device,
/// and the stand-in ad network: the ad rules as a player meets them.
/// </summary>
public abstract class AdsEndToEndFixture : LocalServerFixture
{
    protected const string ShippedAdsBook = "riverferry-ads";
    /// <summary>
    /// Counts CLOUD_LOADED events from before the first scene on; tests expect exactly one, whether
    /// the rules came from the service or from the shipped book.
    /// </summary>
    protected int CloudLoaded;

    /// <summary>
    /// A JSON object that Flags inserts as the answer of its single rule.
    /// </summary>
    protected abstract string FlagAnswer { get; }

    protected override string Flags => """{"rules": [{"answer": """ + FlagAnswer + """}]}""";

    /// <summary>The service's ads rules differ from the shipped snapshot's (45 s pause), so the source shows.</summary>
    protected override string ServiceBooks => """{"riverferry-ads": {"ads": [{"name": "adpausegame", "rate": 0, "delay": 30}, {"name": "interval", "rate": 0, "delay": 60}]}}""";

    protected override string AdsBookId => ShippedAdsBook;

    protected AdsEndToEndFixture()
    {
        StreamingFiles["spreadsheets.txt"] = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "spreadsheets.txt"));
        // Consent is stored as given, so the dialog does not hold the ads back. The first-start
        // test deletes this key again.
        Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);
        EventBus.AddEventListener(BusEvents.CLOUD_LOADED, () => CloudLoaded++);
        GameScenes.Register();
    }

    protected IEnumerable<string> AdsLines => LogTexts.Where(t => t.StartsWith(AdsManager.debugPrefix, StringComparison.Ordinal));

    /// <summary>From "Start" to the menu, with the parameter answer and the ads book in before the clock moves.</summary>
    protected void StartToMenu()
    {
        SceneManager.LoadScene(GameScenes.Start);
        Step();
        // The start screen moves on without the service once enough time has passed. Holding game
        // time at zero until both answers are in keeps a slow reply from leaving a test on the
        // shipped rules.
        StepUntil(() => AdsTable.isLoaded && ServerParams.IsRequestCompleted, dt: 0);
        StepUntil(() => SceneManager.ActiveScene.Name == GameScenes.Menu);
    }

    protected void MenuToGame()
    {
        // Inactive buttons are searched too, so the level can be chosen without opening the level
        // list first.
        var level = SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true).First(b => b.nLevel == 1);
        level.Click();
        StepUntil(() => SceneManager.ActiveScene.Name == GameScenes.Game);
        Step(2);
    }

    /// <summary>
    /// Looked up again on every read, because loading a level brings a new manager. A test that
    /// needs the old one must keep it in a variable.
    /// </summary>
    protected static TG.GameManager Level => SceneObject.FindObjectOfType<TG.GameManager>()!;

    protected static Button PanelButton(SceneObject? panel, string name) =>
        panel!.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);
}

public class AdsEndToEndTests : AdsEndToEndFixture
{
    protected override string FlagAnswer => """{"ads": 1, "testdevice": 1}""";

    [Fact]
    public void The_servers_rules_place_an_interstitial_after_a_won_level_with_time_and_sound_stopped_for_three_seconds()
    {
        StandInAds.Link();
        StartToMenu();
        // The 30 seconds come from the service's book; the shipped one would give 45.
        Assert.Contains(AdsLines, l => l.EndsWith(" | Промежуток между показами рекламы: 30с.", StringComparison.Ordinal));
        Assert.Equal(1, CloudLoaded);
        StepUntil(() => LogTexts.Contains("stand-in banner: shown"));

        MenuToGame();
        Assert.Contains("stand-in banner: hidden", LogTexts);
        Assert.Contains("AdsDebug: Сцена #2 | Промежуток между показами рекламы: 30с.", LogTexts);
        // A volume other than 1 shows that the end of the ad restores the earlier value and not
        // just full volume.
        AudioListener.MasterVolume = 0.7f;
        var won = Level;
        won.Win();
        PanelButton(won.popupWin, "btnNext").OnClick.Invoke();
        // No frame is stepped after the click, so time and sound must stop within the click
        // itself.
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.MasterVolume));
        Assert.Contains("stand-in ad: interstitial start", LogTexts);

        // The next level loads under the ad and stays frozen; only the unscaled and real clocks run.
        StepUntil(() => !ReferenceEquals(Level, won));
        Step(3);
        var ferry = SceneObject.FindObjectOfType<ShipControl>()!.Transform;
        // Taken after a few frames of the new level, so that its start-up does not count as
        // movement.
        var (position, gameTime, unscaled) = (ferry.Position, Time.GameTime, Time.UnscaledTime);
        Step(60);
        Assert.Equal((position, gameTime), (ferry.Position, Time.GameTime));
        // Sixty frames are about one second; 0.9 leaves a margin for rounding.
        Assert.True(Time.UnscaledTime > unscaled + 0.9f);
        Assert.Equal((0f, 0f), (Time.TimeScale, AudioListener.MasterVolume));

        StepUntil(() => LogTexts.Contains("stand-in ad: interstitial end (time)"));
        Assert.Equal((1f, 0.7f), (Time.TimeScale, AudioListener.MasterVolume));
        Assert.Equal(1, CloudLoaded);
        AssertNoSecretsLogged();
    }

    [Fact]
    public void On_a_first_start_nothing_is_shown_until_the_consent_dialog_is_answered()
    {
        Preferences.DeleteKey(GDPRWindow.ConfirmedKey);
        StandInAds.Link();
        StartToMenu();
        // Longer than the service's 60 second interval, so an interval ad falls due. The manager
        // logs the request, but nothing may reach the ad network while the dialog is open.
        StepSeconds(70);
        Assert.True(ModalDialogs.IsOpen);
        Assert.Contains(AdsLines, l => l.StartsWith("AdsDebug: Показ рекламы по интервалу", StringComparison.Ordinal));
        Assert.DoesNotContain(LogTexts, t => t.StartsWith("stand-in", StringComparison.Ordinal));

        Assert.True(ModalDialogs.Top!.TapButton("PROCEED"));
        StepUntil(() => LogTexts.Contains("stand-in banner: shown") && LogTexts.Contains("stand-in widget: shown"));
        // Once consent is given, another full interval passes and this time the interstitial
        // starts.
        StepSeconds(70);
        Assert.Contains("stand-in ad: interstitial start", LogTexts);
    }

    [Theory]
    [InlineData(SheetsMode.ErrorStatus)]
    [InlineData(SheetsMode.Hang)]
    public void With_the_service_down_or_silent_past_the_start_screen_the_shipped_rules_apply(SheetsMode mode)
    {
        Server.SheetsMode = mode;
        SceneManager.LoadScene(GameScenes.Start);
        // The clock runs here, unlike in StartToMenu, so the start screen can give up on a service
        // that fails or never answers.
        StepUntil(() => SceneManager.ActiveScene.Name == GameScenes.Menu);
        StepUntil(() => AdsTable.isLoaded);

        // 45 and 120 are the shipped delays; the service's book would have given 30 and 60.
        // Falling back still counts as a successful load.
        Assert.Equal(45f, AdsTable.GetDelay("adpausegame", true));
        Assert.Equal(120f, AdsTable.GetDelay("interval", true));
        Assert.True(AdsTable.isSuccess);
        Assert.Equal(1, CloudLoaded);
    }

    [Fact]
    public void The_win_panels_reward_adds_its_amount_once_per_watched_video()
    {
        StandInAds.Link();
        StartToMenu();
        MenuToGame();
        Level.Win();
        Step();
        var reward = Level.popupWin!.GetComponentInChildren<RewardVideoButton>()!;
        Step();
        Assert.Equal("+100 points", reward.text!.Value);
        int scores = Preferences.GetInt(ProgressKeys.Scores);

        reward.SceneObject.Click();
        Assert.Contains("stand-in ad: rewarded start", LogTexts);
        StepSeconds(1);
        // A second request while the video is running must be ignored: one start is logged and 100
        // points are added, not 200.
        reward.ShowRewardedVideo();
        StepUntil(() => LogTexts.Contains("stand-in ad: rewarded success"));
        Assert.Equal(scores + 100, Preferences.GetInt(ProgressKeys.Scores));
        Assert.EndsWith("Total " + (scores + 100), Level.winScoreText!.Value);
        Assert.Single(LogTexts, "stand-in ad: rewarded start");

        // A video closed early grants nothing.
        StepSeconds(1);
        reward.ShowRewardedVideo();
        Assert.Equal(2, LogTexts.Count(t => t == "stand-in ad: rewarded start"));
        var close = SceneObject.FindIncludingInactive("Close")!.GetComponent<Button>()!;
        close.OnClick.Invoke();
        Step();
        Assert.Equal(scores + 100, Preferences.GetInt(ProgressKeys.Scores));

        StepSeconds(6);
        // Offline, the button opens a dialog instead of asking for a video, so the number of
        // starts stays at two.
        NetworkReachability.Override(false);
        reward.ShowRewardedVideo();
        Assert.Equal("No Internet Connection", ModalDialogs.Top!.Title);
        Assert.Equal(2, LogTexts.Count(t => t == "stand-in ad: rewarded start"));
    }

    [Fact]
    public void The_menus_video_button_opens_the_first_locked_level()
    {
        StandInAds.Link();
        StartToMenu();
        SceneObject.Find("btnStart")!.Click();
        Step();
        var open = SceneObject.Find("btnWatchOpenLevel")!.GetComponent<RewardVideoButton>()!;
        Step();
        Assert.Equal("Watch a video: open the next level", open.text!.Value);
        // A stored -1 means that the level is locked, and 0 that it is open with no stars yet.
        Assert.Equal(-1, Preferences.GetInt(ProgressKeys.LevelStars(2)));

        open.SceneObject.Click();
        StepUntil(() => LogTexts.Contains("stand-in ad: rewarded success"));
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.LevelStars(2)));
        // One video opens one level: level 3 stays locked after level 2 has opened.
        Assert.Equal(-1, Preferences.GetInt(ProgressKeys.LevelStars(3)));
    }

    [Fact]
    public void The_menu_offers_the_video_only_while_a_level_is_locked()
    {
        StandInAds.Link();
        // Opens every level but the last, so the video has exactly one left to unlock.
        for (int level = 1; level < LevelRows.LevelCount; level++) Preferences.SetInt(ProgressKeys.LevelStars(level), 1);
        StartToMenu();
        SceneObject.Find("btnStart")!.Click();
        Step();
        var open = SceneObject.Find("btnWatchOpenLevel")!;
        Assert.Equal(-1, Preferences.GetInt(ProgressKeys.LevelStars(LevelRows.LevelCount)));

        open.Click();
        StepUntil(() => LogTexts.Contains("stand-in ad: rewarded success"));
        Step();
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.LevelStars(LevelRows.LevelCount)));
        // The button hides itself as soon as no locked level remains, without a reload of the
        // menu.
        Assert.False(open.ActiveSelf);

        // Every level open: the next visit offers no video.
        SceneManager.LoadScene(GameScenes.Menu);
        Step(3);
        // The search includes inactive objects, so null means that the button does not exist at
        // all, not merely that it is hidden.
        Assert.Null(SceneObject.FindIncludingInactive("btnWatchOpenLevel"));
    }

    [Fact]
    public void Esc_pauses_and_resumes_interval_ads_as_the_pause_button_and_continue_do()
    {
        StandInAds.Link();
        StartToMenu();
        MenuToGame();
        var ads = AdsManager.Instance;

        PressEscape();
        Assert.True(Level.popupPause!.ActiveSelf);
        Assert.False(ads.useInterval);
        // Paused by Esc for longer than the interval: no interstitial comes over the panel.
        StepSeconds(70);
        Assert.DoesNotContain("stand-in ad: interstitial start", LogTexts);
        PressEscape();
        Assert.False(Level.popupPause!.ActiveSelf);
        Assert.True(ads.useInterval);

        // Paused by the button and resumed by Esc: interval ads run again.
        PanelButton(Level.SceneObject, "btnPause").OnClick.Invoke();
        Assert.False(ads.useInterval);
        PressEscape();
        Assert.True(ads.useInterval);
        // One line for each of the two resumes: after the pause by Esc and after the pause by the
        // button.
        Assert.Equal(2, LogTexts.Count(t => t.EndsWith(" | Интервальная реклама включена вручную.", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Key down and key up get a frame each, so that the next call is seen as a new press and not
    /// as a key still held.
    /// </summary>
    private void PressEscape()
    {
        Input.Feed.SetKey(KeyCode.Escape, true);
        Step();
        Input.Feed.SetKey(KeyCode.Escape, false);
        Step();
    }

    [Fact]
    public void Without_the_stand_in_requests_are_counted_but_no_ad_comes_and_time_runs_on()
    {
        StartToMenu();
        MenuToGame();
        Level.Win();
        PanelButton(Level.popupWin, "btnNext").OnClick.Invoke();
        // With no ad network linked nothing would ever end a pause, so the request must leave time
        // running.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("AdsDebug: Этот показ учтен в таймере последней рекламы.", LogTexts);
        // The request still moves the time of the last ad, just as a shown one would.
        Assert.True(AdsManager.lastAdTime > 0f);
        Assert.DoesNotContain(LogTexts, t => t.StartsWith("stand-in", StringComparison.Ordinal));
    }
}

/// <summary>The same game with the server's ads flag off: limited mode.</summary>
public class LimitedAdsEndToEndTests : AdsEndToEndFixture
{
    /// <summary>
    /// The zero in "ads" puts the manager into limited mode, where an event has to be on the
    /// whitelist to show an ad.
    /// </summary>
    protected override string FlagAnswer => """{"ads": 0, "testdevice": 1}""";

    [Fact]
    public void Only_the_whitelisted_event_shows_the_blacklisted_reward_is_hidden_and_no_widget_comes()
    {
        StandInAds.Link();
        StartToMenu();
        // Gives the banner and the widget time to appear, so that the missing widget line below
        // means something.
        StepSeconds(2);
        SceneObject.Find("btnStart")!.Click();
        Step();

        var open = SceneObject.FindIncludingInactive("btnWatchOpenLevel")!;
        Assert.False(open.ActiveSelf);
        Assert.DoesNotContain("stand-in widget: shown", LogTexts);
        Assert.Contains("stand-in banner: shown", LogTexts);

        var level = SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true).First(b => b.nLevel == 1);
        level.Click();
        // Logged during the click itself: starting a level is not a whitelisted event, so its ad
        // is refused.
        Assert.Contains("AdsDebug: Показ заблокирован, т.к. включено ограничение рекламы и событие [level_start] не в белом списке.", LogTexts);
        StepUntil(() => SceneManager.ActiveScene.Name == GameScenes.Game);
        Step(2);
        Level.Win();
        PanelButton(Level.popupWin, "btnNext").OnClick.Invoke();
        // The win panel's next button raises an event that limited mode lets through, so the same
        // session does show an interstitial.
        Assert.Contains("stand-in ad: interstitial start", LogTexts);
    }
}
