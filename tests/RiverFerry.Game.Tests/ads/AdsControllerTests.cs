/*
 * Checks the static AdsController facade and the VideoAdsController it installs. Calls go down
 * from the facade's groups (Interstitial, RewardedVideo, Banner) to the current controller, and
 * events come back up from the controller to the group's listeners. A recording controller shows
 * which operations were asked for. Init puts a controller of its own in place, so a test that
 * wants the recorder behind an inited facade assigns it after Init.
 */
using AdvertisingPack;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class AdsControllerTests : EngineFixture
{
    /// <summary>
    /// Expected when an ad is requested before init, init on request is off and debug lines are on.
    /// </summary>
    private const string NotInitialized = "AdsController is not initialized!";
    private const string InitLine = "AdsController.Init()";

    private readonly RecordingController _recorder = new();

    /// <summary>
    /// call, facade inited, init on request, debug lines →
    /// the recorder was asked, inited afterwards, the facade's lines.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, string[]> ShowAndHide => new()
    {
        { "show", true, false, false, true, true, [] },
        { "show", true, true, true, true, true, [] },
        { "show", false, false, false, false, false, [] },
        { "show", false, false, true, false, false, [NotInitialized] },
        { "show", false, true, false, false, true, [] },
        { "show", false, true, true, false, true, [InitLine] },
        { "hide", true, false, true, true, true, [] },
        { "hide", false, false, true, false, false, [] },
        { "hide", false, true, true, false, false, [] },
    };

    [Theory]
    [MemberData(nameof(ShowAndHide))]
    public void Show_and_hide_reach_the_controller_only_after_init(string call, bool inited, bool allowInit, bool debug,
        bool asked, bool initedAfter, string[] lines)
    {
        // Init comes first because it installs its own controller; a recorder assigned earlier
        // would be replaced.
        if (inited) AdsController.Init();
        AdsController.adsController = _recorder;
        AdsController.allowInitOnRequest = allowInit;
        AdsController.printDebug = debug;

        if (call == "show") AdsController.Interstitial.Show();
        else AdsController.Banner.Hide();

        // In the rows where a show request triggers init, the recorder hears nothing although the
        // facade ends up inited, because the new controller has taken its place. Hide does not
        // trigger init, even when init on request is allowed.
        Assert.Equal(asked, _recorder.Calls.Count == 1);
        Assert.Equal(initedAfter, AdsController.isInited);
        // Only the facade's own lines are compared, so other log output does not disturb the exact
        // match.
        Assert.Equal(lines, LogTexts.Where(l => l.StartsWith("AdsController")));
        // Init on request puts its own controller in place of whatever was set.
        if (!inited && initedAfter) Assert.IsType<VideoAdsController>(AdsController.adsController);
    }

    [Fact]
    public void Each_group_asks_its_own_operation_and_is_ready_only_with_an_inited_ready_controller()
    {
        AdsController.adsController = _recorder;
        _recorder.Ready = true;
        // The recorder would answer ready, but the facade must say no by itself before init,
        // without asking it; hence the empty call list.
        Assert.False(AdsController.Interstitial.IsReady || AdsController.RewardedVideo.IsReady || AdsController.Banner.IsReady);
        Assert.Empty(_recorder.Calls);

        AdsController.Init();
        AdsController.adsController = _recorder;
        // The single & evaluates all three operands even after a false one, so the call list below
        // holds the three readiness questions whatever they return.
        bool ready = AdsController.Interstitial.IsReady & AdsController.RewardedVideo.IsReady & AdsController.Banner.IsReady;
        AdsController.Interstitial.Show();
        AdsController.RewardedVideo.Show();
        AdsController.Banner.Show();
        AdsController.Banner.Hide();

        Assert.True(ready);
        Assert.Equal(["IsInterstitialReady", "IsRewardedVideoReady", "IsBannerReady", "ShowInterstitial", "ShowRewardedVideo", "ShowBanner", "HideBanner"], _recorder.Calls);
        AdsController.adsController = null;
        Assert.False(AdsController.Banner.IsReady);
        // With no controller set, a show request must pass without an exception.
        AdsController.Banner.Show();
    }

    [Fact]
    public void A_second_init_adds_no_second_forwarder_and_each_event_reaches_its_own_group()
    {
        AdsController.Init();
        var controller = AdsController.adsController!;
        AdsController.Init();
        Assert.Same(controller, AdsController.adsController);
        var heard = new List<string>();
        // The listeners sit on the facade while the events are raised on the controller. A second
        // forwarder from the repeated Init would enter names twice, and a crossed one would enter
        // the wrong name.
        AdsController.Interstitial.OnImpression += () => heard.Add("i.impression");
        AdsController.Interstitial.OnFinished += () => heard.Add("i.finished");
        AdsController.RewardedVideo.OnImpression += () => heard.Add("r.impression");
        AdsController.RewardedVideo.OnSuccess += () => heard.Add("r.success");
        AdsController.RewardedVideo.OnClosed += () => heard.Add("r.closed");
        AdsController.Banner.OnShow += () => heard.Add("b.show");
        AdsController.Banner.OnHide += () => heard.Add("b.hide");

        controller.RaiseInterstitialImpression();
        controller.RaiseInterstitialFinished();
        controller.RaiseRewardedVideoImpression();
        controller.RaiseRewardedVideoSuccess();
        controller.RaiseRewardedVideoClosed();
        controller.RaiseBannerShow();
        controller.RaiseBannerHide();

        Assert.Equal(["i.impression", "i.finished", "r.impression", "r.success", "r.closed", "b.show", "b.hide"], heard);
    }

    [Fact]
    public void Default_listeners_log_only_with_debug_on_and_come_back_after_a_state_reset()
    {
        // Debug output is off at this point, so the default listener stays silent.
        AdsController.OnInterstitialImpressionInvoked();
        Assert.Empty(LogTexts);
        // This listener must be gone after the reset; if it survived, OnBannerShowInvoked below
        // would throw.
        AdsController.Banner.OnShow += () => throw new InvalidOperationException("left from an earlier test");

        Engine.Reset();
        // The log has to be listened to again after the reset. A listener that survived it would
        // record the lines twice and break the exact list below.
        Log.MessageLogged += Logged.Add;
        AdsController.printDebug = true;
        AdsController.OnInterstitialImpressionInvoked();
        AdsController.OnInterstitialFinishedInvoked();
        AdsController.OnRewardedVideoImpressionInvoked();
        AdsController.OnRewardedVideoSuccessInvoked();
        AdsController.OnRewardedVideoClosedInvoked();
        AdsController.OnBannerShowInvoked();
        AdsController.OnBannerHideInvoked();

        Assert.Equal(["Interstitial.OnImpression", "Interstitial.OnFinished", "RewardedVideo.OnImpression", "RewardedVideo.OnSuccess",
            "RewardedVideo.OnClosed", "Banner.OnShow", "Banner.OnHide"], LogTexts);
    }

    /// <summary>
    /// Overrides nothing but readiness, so a difference from the plain controller shows that the
    /// show methods ask the virtual members.
    /// </summary>
    private sealed class ReadyVideoAds : VideoAdsController
    {
        public override bool IsInterstitialReady() => true;

        public override bool IsRewardedVideoReady() => true;
    }

    [Fact]
    public void The_video_controller_shows_through_its_virtual_readiness_and_never_reports()
    {
        var plain = new VideoAdsController();
        var ready = new ReadyVideoAds();
        int impressions = 0, reports = 0;
        foreach (var c in new VideoAdsController[] { plain, ready })
        {
            c.OnInterstitialImpression += () => impressions++;
            // The weights differ so that one sum tells the two kinds apart: one interstitial and
            // one rewarded impression give 1 + 10 = 11.
            c.OnRewardedVideoImpression += () => impressions += 10;
            c.OnReportComplete = _ => reports++;
        }

        plain.ShowInterstitial();
        plain.ShowRewardedVideo();
        plain.GenerateReport();
        // Checked before the ready controller runs, because both controllers add to the same
        // counters.
        Assert.Equal(0, impressions);
        ready.ShowInterstitial();
        ready.ShowRewardedVideo();

        Assert.Equal(11, impressions);
        Assert.Equal(0, reports);
        Assert.False(plain.IsBannerReady() || plain.hasButton);
        Assert.Equal("", plain.buttonLabel);
    }

    [Fact]
    public void The_video_key_is_read_at_init_and_an_unreadable_one_is_empty_and_never_logged()
    {
        UseAppConfig("pass-one", RequiredMembers(), new Dictionary<string, string> { [VideoAdsController.KeyEntry] = "video-key-123" });
        var controller = new VideoAdsController();
        controller.Init();
        Assert.Equal("video-key-123", controller.key);

        Engine.Reset();
        // The reset is followed by handing the same resources over again, so the second init reads
        // the config that is altered below.
        TextResources.Use(Resources);
        Log.MessageLogged += Logged.Add;
        // Only the passphrase text changes; the stored entry was written under the old one and can
        // no longer be read. Init still completes, with an empty key and one error that names the
        // entry but not its value.
        Resources["app_config"] = Resources["app_config"].Replace("pass-one", "pass-two");
        AdsController.Init();

        Assert.True(AdsController.isInited);
        Assert.Equal("", ((VideoAdsController)AdsController.adsController!).key);
        Assert.Single(Lines(LogLevel.Error), l => l.Contains(VideoAdsController.KeyEntry));
        // The prefix "pass-" covers both passphrases in one check.
        Assert.DoesNotContain(LogTexts, l => l.Contains("video-key-123") || l.Contains("pass-"));
    }
}
