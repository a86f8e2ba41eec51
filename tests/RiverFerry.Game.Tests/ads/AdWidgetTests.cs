/*
 * Runs reward buttons, the banner switch, the score total and the table demo as live components
 * against a counting video controller. The constructor links that controller, gives it ads to show
 * and turns the server's ads flag on. A test then installs its ads table with MakeTable before it
 * creates a button, because the button takes its caption and availability from the table. Stepping
 * frames lets the components react, and the tests read captions, active flags, counters and the
 * log.
 */
using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class AdWidgetTests : AdsFixture
{
    private readonly CountingVideoAds _video;

    public AdWidgetTests()
    {
        _video = LinkCountingAds();
        _video.HasAds = true;
        SetServerFlags("""{"ads": 1}""");
    }

    private static RewardVideoButton Button(int type, string template, bool register = true)
    {
        var host = new SceneObject("Reward");
        // The host stays inactive until the fields are set, so the button's start-up code sees its
        // type, template and caption object when SetActive(true) runs it.
        host.SetActive(false);
        var button = host.AddComponent<RewardVideoButton>();
        button.rewardType = type;
        button.TextErn = template;
        button.registerInManager = register;
        button.text = new SceneObject("Caption", host.Transform).AddComponent<Text>();
        host.SetActive(true);
        return button;
    }

    /// <summary>
    /// The amount is cut to a whole number, not rounded: 7.9 gives 7. An amount of 0.5 becomes 0
    /// and drops the marker, leaving both spaces around it, and 1e12 stops at the largest int.
    /// </summary>
    [Theory]
    [InlineData(50f, "Get %V% coins", "Get 50 coins")]
    [InlineData(0.5f, "Get %V% coins", "Get  coins")]
    [InlineData(7.9f, "+%V% 分 %V%", "+7 分 7")]
    [InlineData(1e12f, "+%V%", "+2147483647")]
    public void The_caption_shows_the_whole_reward_amount_or_drops_the_marker(float amount, string template, string caption)
    {
        // The row is found by the name "reward" plus the button's type, so type 2 reads "reward2".
        MakeTable(Rows(45f, 120f, new FieldAds("reward2", 1, amount)));
        var button = Button(2, template);
        // The placeholder stays until the first frame, when the button looks its row up.
        Assert.Equal("Loading...", button.text!.Value);
        Step();
        Assert.Equal(caption, button.text.Value);
    }

    /// <summary>
    /// Plain int addition would wrap round: int.MaxValue - 5 + 100 must stop at int.MaxValue. The
    /// middle row starts at the lower end but stays in range, so it adds up normally.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(int.MinValue, 400, int.MinValue + 400)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    public void Scores_saturate_at_both_ends_for_rewards_and_the_money_cheat(int stored, int amount, int total)
    {
        var scores = RiverFerry.Game.Gameplay.Level.ProgressKeys.Scores;
        Preferences.SetInt(scores, stored);
        Assert.Equal(total, RiverFerry.Game.Gameplay.Level.LevelProgress.AddScore(amount));
        Assert.Equal(total, Preferences.GetInt(scores));

        new SceneObject("Cheats").AddComponent<RiverFerry.Game.Promo.Debug.CheatActions>();
        // AddScore has already changed the stored total, so it is set back and the cheat starts
        // from the same number.
        Preferences.SetInt(scores, stored);
        new SceneObject("Panel").AddComponent<RiverFerry.Game.Promo.Debug.CheatsPanel>().AddMoney(amount);
        Assert.Equal(total, Preferences.GetInt(scores));
    }

    [Fact]
    public void A_missing_reward_row_leaves_the_template_without_its_marker()
    {
        MakeTable();
        var button = Button(5, "Watch %V%!");
        button.SceneObject.SetActive(true);
        Step();
        Assert.Equal("Watch !", button.text!.Value);
        Assert.Contains("<color=red>В таблице рекламы НЕТ события с именем \"reward5\"</color>", LogTexts);
    }

    [Fact]
    public void Only_the_pressed_button_of_two_with_the_same_type_is_rewarded_and_an_unregistered_one_still_asks()
    {
        MakeTable();
        var first = Button(0, "");
        var second = Button(0, "", register: false);
        int firstRewards = 0, secondRewards = 0;
        first.onShow.AddListener(() => firstRewards++);
        second.onShow.AddListener(() => secondRewards++);
        Step();

        // Both buttons share type 0, so the type alone cannot tell whom to reward; the success
        // must go to the button that asked.
        second.ShowRewardedVideo();
        _video.Succeed();
        Assert.Equal((0, 1), (firstRewards, secondRewards));
        Assert.Equal([first.SceneObject], AdsManager.Instance.rewardButtons!);

        // The manager leaves the unregistered button alone.
        AdsManager.Instance.SetActiveRewardBtns(false);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_type_outside_the_table_range_stays_hidden_and_inert()
    {
        MakeTable();
        var button = Button(120, "");
        // The helper activates the host as its last act, so an inactive host here means that the
        // button switched itself off on start-up.
        Assert.False(button.SceneObject.ActiveSelf);
        button.ShowRewardedVideo();
        Assert.Equal(0, _video.Rewarded);
        Assert.Contains(Logged, m => m.Level == LogLevel.Error && m.Text.Contains("'Reward'") && m.Text.Contains("120"));
        Assert.Empty(AdsManager.Instance.rewardButtons!);
    }

    [Fact]
    public void The_banner_follows_the_watched_objects_own_flag_from_the_first_frame()
    {
        var plugin = new CountingBannerPlugin();
        ((VideoAdsController)AdsController.adsController!).bannerController = new BannerWidgetController(plugin);
        var watched = new SceneObject("popupPause");
        // The watched object is off before the switch wakes, so the first frame must already
        // mirror that state and ask for no banner.
        watched.SetActive(false);
        var mirror = new SceneObject("Mirror");
        var host = new SceneObject("Banner switch");
        host.SetActive(false);
        var banner = host.AddComponent<AdsBannerController>();
        banner.onObject = watched;
        banner.mirrorObject = mirror;
        host.SetActive(true);

        Step();
        Assert.False(mirror.ActiveSelf);
        Assert.Empty(plugin.Banners);

        watched.SetActive(true);
        Step();
        Assert.True(mirror.ActiveSelf);
        Assert.Single(plugin.Banners);
    }

    [Fact]
    public void The_demo_prints_the_table_state_and_where_the_rows_came_from()
    {
        StreamingFiles["spreadsheets.txt"] = SheetBookLoader.GetRawString([new("demo", new BookData
        {
            sheetNames = ["characters"],
            rawData = ["""[{"name": "Captain", "age": 54, "health": 92.5}, {"name": "Cook", "age": 30, "health": 7}]"""],
        })]);
        // Nothing is expected to answer at this sheets address, so the demo has to fall back to
        // the rows stored in the streaming file above.
        UseAppConfig("passphrase", RequiredMembers(), new Dictionary<string, string> { ["sdk_sheetsurl"] = "http://127.0.0.1:1/sheets", ["sdk_sheetspass"] = "p" });
        MakeTable();
        var panel = new SceneObject("loadingPanel");
        var host = new SceneObject("Demo");
        host.SetActive(false);
        var demo = host.AddComponent<CloudTableDemo>();
        demo.bookId = "demo";
        demo.loadingPanel = panel;
        demo.charText = new SceneObject("charText").AddComponent<Text>();
        host.SetActive(true);
        // A zero step keeps game time still while the load finishes.
        StepUntil(() => demo.balanceLoaded, dt: 0);

        Assert.Equal("Загрузка данных..\nНе загружены данные по Crosspromo и Youtube\n" +
            "<color=red>Облако недоступно</color>\nЗагружены данные из <b>файла</b>\n0 - Captain (54) <color=red>92.5</color>\n1 - Cook (30) <color=red>7</color>\n",
            demo.charText.Value);
        Assert.False(panel.ActiveSelf);
    }
}
