/*
 * Checks BannerWidgetController against a fake network whose loads end only when the test calls
 * Succeed or Fail. Started sets the keys, then the server flag, then builds the controller, whose
 * constructor starts the network. From there three sources drive it: the ad's listener events,
 * changes of the server's "ads" flag, which decides whether a widget is made, and video ads
 * passing through AdsController. The controller reacts by creating, showing or destroying ads,
 * which the plugin's lists and counters make visible.
 */
using AdvertisingPack;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class BannerWidgetControllerTests : AdsFixture
{
    private const string ApiKey = "banner-api-key-1234abcd";
    private readonly CountingBannerPlugin _plugin = new();
    /// <summary>
    /// Null until UseKeys has run, so a test must go through Started or UseKeys before touching it.
    /// </summary>
    private CountingVideoAds _video = null!;

    /// <summary>The configuration is read once per run, so the keys are set before anything reads it.</summary>
    private void UseKeys(string apiKey, string appId)
    {
        UseAppConfig("passphrase", RequiredMembers(), new Dictionary<string, string>
        {
            ["sdk_bannerapikey"] = apiKey,
            ["sdk_bannerappid"] = appId,
        });
        _video = LinkCountingAds();
        // With an ad ready, a Show request raises its impression inside the call, so no frame has
        // to pass before the widget is checked.
        _video.HasAds = true;
    }

    private BannerWidgetController Started(bool adsFlag)
    {
        UseKeys(ApiKey, "app-7");
        SetServerFlags(adsFlag ? """{"ads": 1}""" : """{"ads": 0}""");
        var controller = new BannerWidgetController(_plugin);
        // Confirms one start with exactly these credentials, so the tests that use this helper
        // begin from a working network.
        Assert.Equal([(ApiKey, "app-7")], _plugin.Starts);
        return controller;
    }

    [Fact]
    public void With_the_flag_off_the_banner_loads_and_shows_and_no_widget_is_made()
    {
        var controller = Started(adsFlag: false);
        controller.ShowBanner();
        var banner = Assert.Single(_plugin.Banners);
        Assert.Equal((1, "Loading"), (banner.Loads, controller.bannerMessage));
        // The controller shows the banner in answer to the loaded event; the test itself never
        // calls Show.
        banner.Succeed();
        Assert.Equal((1, "Loaded"), (banner.Shows, controller.bannerMessage));
        Assert.True(controller.IsBannerReady());
        Assert.Empty(_plugin.Widgets);

        controller.HideBanner();
        Assert.True(banner.Destroyed);
        Assert.Null(controller.bannerAd);
    }

    [Fact]
    public void The_server_flag_brings_the_widget_and_takes_it_away_while_banners_are_wanted()
    {
        var controller = Started(adsFlag: false);
        // Nobody has called ShowBanner yet, so the flag alone must not create a widget.
        controller.OnAdsFlagChanged(true);
        Assert.Empty(_plugin.Widgets);

        controller.ShowBanner();
        SetServerFlags("""{"ads": 1}""");
        var widget = Assert.Single(_plugin.Widgets);
        widget.Succeed();
        Assert.Equal(1, widget.Shows);

        // Clearing the flag destroys the widget although banners are still wanted.
        SetServerFlags("""{"ads": 0}""");
        Assert.True(widget.Destroyed);
        Assert.Null(controller.widgetAd);
    }

    [Fact]
    public void A_video_ad_takes_the_widget_down_and_a_new_one_comes_after_any_outcome()
    {
        var controller = Started(adsFlag: true);
        controller.ShowBanner();
        _plugin.Widgets[0].Succeed();

        AdsController.Interstitial.Show();
        Assert.True(_plugin.Widgets[0].Destroyed);
        _video.FinishInterstitial();
        Assert.Equal(2, _plugin.Widgets.Count);

        AdsController.RewardedVideo.Show();
        Assert.True(_plugin.Widgets[1].Destroyed);
        // Closing without Succeed means a rewarded video that earned nothing; the widget must come
        // back in that case too.
        _video.Close();
        Assert.Equal(3, _plugin.Widgets.Count);
    }

    [Fact]
    public void A_closed_widget_is_replaced_without_destroying_it_through_the_network()
    {
        var controller = Started(adsFlag: true);
        controller.ShowBanner();
        var first = _plugin.Widgets[0];
        first.Succeed();
        first.Listener.RaiseClosed();
        // Destroyed is set only by FakeAd.Destroy, so false here, together with the vanished
        // listener below, shows that the controller removed the listener object itself.
        Assert.False(first.Destroyed);
        Step();
        // A destroyed engine object converts to false, and the Step above gives the destruction
        // its frame.
        Assert.False(first.Listener);
        Assert.Equal(2, _plugin.Widgets.Count);
        Assert.Equal(1, _plugin.Widgets[1].Loads);
    }

    [Fact]
    public void A_failed_load_is_retried_every_five_seconds_only_while_the_internet_is_reachable()
    {
        var controller = Started(adsFlag: false);
        controller.ShowBanner();
        var banner = _plugin.Banners[0];
        NetworkReachability.Override(false);
        banner.Fail("no internet");
        Assert.Equal("Error: no internet", controller.bannerMessage);
        // Twenty seconds cover four retry intervals, yet the count stays at 1 because the network
        // is unreachable.
        Advance(20);
        Assert.Equal(1, banner.Loads);

        NetworkReachability.Override(true);
        // Slightly more than one interval and less than two, so exactly one retry fits: Loads goes
        // from 1 to 2. After the success, ten more seconds add none.
        Advance(5.25);
        Assert.Equal((2, "Loading"), (banner.Loads, controller.bannerMessage));
        banner.Succeed();
        Advance(10);
        Assert.Equal(2, banner.Loads);
    }

    /// <summary>
    /// A long key is reported as four asterisks and its last four characters, and the log must not
    /// contain it in full either. The widget counts as canceled because the flag is off.
    /// </summary>
    [Fact]
    public void The_report_shows_the_state_and_never_the_whole_api_key()
    {
        var controller = Started(adsFlag: false);
        controller.ShowBanner();
        Assert.Equal(
        [
            new SdkInfo("BannerNetwork", SDKStatus.INITED, "Api Key: ****abcd, App ID: app-7"),
            new SdkInfo("BannerNetwork Banner", SDKStatus.INITED, "Loading"),
            new SdkInfo("BannerNetwork Widget", SDKStatus.CANCELED, "Disabled by ServerParams Ads flag"),
        ], controller.GenerateReport().infos);
        Assert.DoesNotContain(Logged, m => m.Text.Contains(ApiKey));
    }

    /// <summary>
    /// One missing value of the two is enough to prevent the start. The eight-character key is
    /// masked completely, with no readable tail.
    /// </summary>
    [Theory]
    [InlineData("", "app-7", "Api Key [] and/or App ID [app-7] are empty!")]
    [InlineData("shortkey", "", "Api Key [********] and/or App ID [] are empty!")]
    public void Missing_credentials_fail_the_start_with_the_key_masked(string apiKey, string appId, string error)
    {
        UseKeys(apiKey, appId);
        var controller = new BannerWidgetController(_plugin);
        Assert.Empty(_plugin.Starts);
        Assert.Equal([new SdkInfo("BannerNetwork", SDKStatus.FAILED, error)], controller.GenerateReport().infos);
    }

    [Fact]
    public void A_start_that_throws_is_reported_and_subscribes_to_nothing()
    {
        UseKeys(ApiKey, "app-7");
        _plugin.StartFailure = "network down";
        SetServerFlags("""{"ads": 1}""");
        var controller = new BannerWidgetController(_plugin);
        Assert.Equal("Exception on Init: network down", controller.errorOnInit);
        // Set by hand so that banners count as wanted; a controller subscribed to the flags would
        // then have reason to make a widget when they arrive below.
        controller.isShowing = true;
        SetServerFlags("""{"ads": 1}""");
        Assert.Empty(_plugin.Widgets);
    }
}
