/*
 * Checks the timer behind interval ads: when it is first set, how it is moved and what stops it. A
 * test opens the start-up scene, wakes the table there and then steps time, changes scene or
 * switches focus, comparing the static due time with hand-computed seconds. The due time survives
 * scene changes, while paused stretches and time out of focus are added to it. The same scene
 * changes also drive the banner and the reward buttons, which the remaining tests cover.
 */
using AdvertisingPack;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class AdsManagerIntervalTests : AdsFixture
{
    private readonly CountingVideoAds _video;

    /// <summary>
    /// The flags come before any table or manager, so ads are not limited. The registered indexes
    /// 0, 1 and 2 match the positions in the table's scene list.
    /// </summary>
    public AdsManagerIntervalTests()
    {
        _video = LinkCountingAds();
        SetServerFlags("""{"ads": 1}""");
        SceneManager.Register("Boot", 0, _ => { });
        SceneManager.Register("Menu", 1, _ => { });
        SceneManager.Register("Game", 2, _ => { });
    }

    /// <summary>The table (and the manager) made in the start-up scene, after <paramref name="loadAt"/> seconds.</summary>
    private AdsManager Start(float pause, float interval, double loadAt = 0)
    {
        // The scene must be current before the table wakes, since the manager then works with its
        // index. The frame of zero length lets the load happen without moving the clock.
        SceneManager.LoadScene("Boot");
        Step(1, 0);
        Advance(loadAt);
        MakeTable(Rows(pause, interval), scenes: [new(false, false), new(true, false), new(true, true)]);
        return AdsManager.Instance;
    }

    /// <summary>
    /// Changes scene at no cost in time, so the expected due times contain only the seconds given
    /// to Advance.
    /// </summary>
    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Step(1, 0);
    }

    /// <summary>
    /// Loaded at 10 s with a period of 120 s, the ad is due at 130. The check is strict: nothing
    /// comes at 130 itself, the ad comes in the frame at 130.25, and the next period runs from
    /// there to 250.25.
    /// </summary>
    [Fact]
    public void The_first_interval_ad_comes_one_period_after_the_table_loaded_and_the_next_one_period_later()
    {
        var manager = Start(45f, 120f, loadAt: 10);
        Assert.Equal(130f, AdsManager.nextIntervalAdTime);
        Assert.Equal(120f, manager.intervalDelay);
        Advance(120);
        Assert.Equal(0, _video.Interstitials);
        Advance(0.25);
        Assert.Equal(1, _video.Interstitials);
        Assert.Contains("Показ рекламы по интервалу 120 секунд", AdsLines);
        Assert.Equal(250.25f, AdsManager.nextIntervalAdTime);
    }

    /// <summary>
    /// The larger of the two values wins: interval 30 with pause 45 gives 45.
    /// </summary>
    [Fact]
    public void The_period_is_never_shorter_than_the_pause_between_ads()
    {
        var manager = Start(45f, 30f);
        Assert.Equal(45f, manager.intervalDelay);
        Assert.Contains("Сцена #0 | Промежуток между показами рекламы: 45с.", AdsLines);
    }

    [Fact]
    public void An_interval_ad_due_within_the_pause_after_an_event_ad_is_pushed_to_its_end()
    {
        var manager = Start(45f, 120f);
        AdsTable.dataAds["e"] = new FieldAds("e", 1, 0f);
        Advance(100);
        // The event ad at 100 s closes the pause until 145. The interval ad, tried at 120.25, is
        // therefore moved to 145, which is 24.75 s away, and not by a whole period.
        manager.Show("e");
        Assert.Equal(1, _video.Interstitials);
        Advance(20.25);
        Assert.Equal(145f, AdsManager.nextIntervalAdTime);
        Assert.Contains("Интервальная реклама не была показана т.к не прошло достаточно времени с последнего показа рекламы. Интервальная реклама была сдвинута. Новое время интервальной рекламы: 145. Текущее значение таймера: 120.25 (Реклама через 24.75c.).", AdsLines);
        // Lands exactly on 145, where the strict check still holds the ad back; the next frame
        // shows it.
        Advance(24.75);
        Assert.Equal(1, _video.Interstitials);
        Advance(0.25);
        Assert.Equal(2, _video.Interstitials);
    }

    /// <summary>
    /// The pause runs from 50 to 80 s with a scene change at 60. The 10 s spent in the first scene
    /// and the 20 s in the second are both added on restart: 120 + 30 = 150.
    /// </summary>
    [Fact]
    public void Paused_time_across_a_scene_change_does_not_count()
    {
        var manager = Start(45f, 120f);
        Load("Menu");
        Advance(50);
        manager.PauseIntervalAd();
        Advance(10);
        Load("Game");
        Advance(20);
        manager.StartIntervalAd();
        Assert.Equal(150f, AdsManager.nextIntervalAdTime);
        Assert.Contains("Сцена #2 | Интервальная реклама включена вручную.", AdsLines);
        Assert.Contains("Сцена #1 |  Время на сцене без интервальной рекламы: 10", AdsLines);

        // While paused the timer never fires.
        manager.PauseIntervalAd();
        // Runs to 280 s, far beyond the due time of 150, so only the pause can be holding the ad
        // back.
        Advance(200);
        Assert.Equal(0, _video.Interstitials);
    }

    /// <summary>
    /// Closing saves the due time that opening then takes over, so the order decides whether 120
    /// carries across.
    /// </summary>
    [Fact]
    public void The_old_scene_is_closed_before_the_new_one_is_opened()
    {
        Start(45f, 120f);
        ClearLog();
        Load("Menu");
        int closed = AdsLines.IndexOf("Сцена #0 | Сохранено значение таймера для следующей интервальной рекламы: 120");
        int opened = AdsLines.FindIndex(l => l.StartsWith("Сцена #1 | Следующая интервальная реклама в: 120.", StringComparison.Ordinal));
        // A search that finds nothing gives -1, so the first condition keeps a missing closing
        // line from passing as an earlier one.
        Assert.True(closed >= 0 && opened > closed, string.Join("\n", AdsLines));
    }

    /// <summary>
    /// Paused at 10 s, reloaded at 20 and restarted at 30, the due time becomes 120 + 20 = 140.
    /// Losing the part before the reload would give 130, and counting it twice 150.
    /// </summary>
    [Fact]
    public void A_same_scene_reload_while_paused_reopens_the_stretch()
    {
        var manager = Start(45f, 120f);
        Load("Menu");
        Advance(10);
        manager.PauseIntervalAd();
        Advance(10);
        Load("Menu");
        Advance(10);
        manager.StartIntervalAd();
        Assert.Equal(140f, AdsManager.nextIntervalAdTime);
    }

    [Fact]
    public void The_same_scene_again_hides_the_reward_buttons_until_the_table_is_in_and_leaves_the_timers()
    {
        Load("Boot");
        var manager = AdsManager.Instance;
        var button = new SceneObject("Reward");
        // Without this the reload would destroy the button and there would be nothing left to
        // check.
        RiverFerry.Platform.EngineObject.DontDestroyOnLoad(button);
        AdsManager.AddRewardButton(button);
        Assert.True(button.ActiveSelf);
        // An arbitrary mark: had the reload set the timer anew, 77 would be gone.
        AdsManager.nextIntervalAdTime = 77f;

        Load("Boot");
        Assert.False(button.ActiveSelf);
        Assert.Equal((0, 77f), (manager.curSceneIndex, AdsManager.nextIntervalAdTime));
        MakeTable(Rows(45f, 120f));
        Assert.True(button.ActiveSelf);
    }

    /// <summary>
    /// A gain of focus counts only after a loss. Away from 1 to 21 s, the due time moves from 120
    /// to 140, but a last ad time of 0 stays 0, as no ad has been shown. Once it is 5, an absence
    /// of 300 s moves both: 440 and 305.
    /// </summary>
    [Fact]
    public void Focus_time_away_moves_both_timers_and_a_gain_without_a_loss_moves_nothing()
    {
        var manager = Start(45f, 120f);
        Engine.SetFocus(true);
        Advance(1);
        Assert.Equal(120f, AdsManager.nextIntervalAdTime);

        Engine.SetFocus(false);
        Advance(20);
        Engine.SetFocus(true);
        Advance(0.25);
        Assert.Equal(140f, AdsManager.nextIntervalAdTime);
        Assert.Equal(0f, AdsManager.lastAdTime);
        Assert.Contains("Фокус восстановлен, таймеры скорректированы. Таймеры отодвинуты на 20c.", AdsLines);

        AdsManager.lastAdTime = 5f;
        Engine.SetFocus(false);
        // The clock passes the due time of 140 while focus is away, and still no ad may come.
        Advance(300);
        Assert.Equal(0, _video.Interstitials);
        Engine.SetFocus(true);
        Advance(0.25);
        Assert.Equal((440f, 305f), (AdsManager.nextIntervalAdTime, AdsManager.lastAdTime));

        // Back in focus, the interval ad comes when due.
        Advance(440 - Time.RealtimeSinceStartup + 1);
        Assert.Equal(1, _video.Interstitials);
    }

    /// <summary>
    /// The hold is compared with the time left. With 25 s left a hold of 10 changes nothing; with 5
    /// s left at 115 it moves the ad to 115 + 10 = 125. A negative hold never brings the ad nearer.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 120, "Здвиг интервальной рекламы не требуется. Время интервальной рекламы: 120. Текущее значение таймера: 95 (Реклама через 25c.).")]
    [InlineData(5, 10, 125, "Интервальная реклама была сдвинута на 10c. Новое время интервальной рекламы: 125. Текущее значение таймера: 115 (Реклама через 10c.).")]
    [InlineData(5, -3, 120, "Здвиг интервальной рекламы не требуется. Время интервальной рекламы: 120. Текущее значение таймера: 115 (Реклама через 5c.).")]
    public void A_hold_moves_the_timer_only_when_the_ad_would_come_sooner(float left, float hold, float due, string line)
    {
        var manager = Start(45f, 120f);
        Advance(120 - left);
        manager.HoldIntervalAdsForSeconds(hold);
        Assert.Equal(due, AdsManager.nextIntervalAdTime);
        Assert.Equal(line, AdsLines[^1]);
    }

    [Fact]
    public void The_banner_is_hidden_in_game_scenes_and_the_game_scene_flag_changes_it_once()
    {
        var banner = new BannerWidgetController(new CountingBannerPlugin());
        ((VideoAdsController)AdsController.adsController!).bannerController = banner;
        var manager = Start(45f, 120f);
        Assert.Equal("Нижний баннер включен.", AdsLines.Last(l => l.StartsWith("Нижний", StringComparison.Ordinal)));
        Assert.True(banner.isShowing);
        Load("Game");
        Assert.True(manager.isGameScene);
        Assert.Equal("Нижний баннер отключен.", AdsLines.Last(l => l.StartsWith("Нижний", StringComparison.Ordinal)));
        Assert.False(banner.isShowing); // not over the pedals

        ClearLog();
        manager.SetGameSceneFlag(false);
        // The repeated call changes nothing and must write no second line.
        manager.SetGameSceneFlag(false);
        Assert.Single(AdsLines, "Нижний баннер включен.");
        Assert.True(banner.isShowing);
    }

    /// <summary>
    /// The delay is -1 at first and a scene change gives it 120 even without a table, so a positive
    /// delay alone must not start interval ads.
    /// </summary>
    [Fact]
    public void Before_the_table_loads_no_interval_ad_is_tried_even_after_a_scene_change()
    {
        var manager = AdsManager.Instance;
        Assert.Equal(-1f, manager.intervalDelay);
        Advance(5);
        Load("Menu");
        Assert.Equal(120f, manager.intervalDelay);
        Advance(500);
        Assert.Equal(0, _video.Interstitials);
        // Also rules out a try that was refused by the pause, which the count of zero alone would
        // not show.
        Assert.DoesNotContain(AdsLines, l => l.StartsWith("Интервальная реклама не была показана", StringComparison.Ordinal));
    }
}
