using System.Numerics;
using RiverFerry.Platform.Ads;
using RiverFerry.Platform.StandInAds;
using RiverFerry.Platform.Tests.UI;

namespace RiverFerry.Platform.Tests.StandInAds;

public class StandInAdsTests : UiFixture
{
    private readonly List<string> _events = new();
    private readonly StandInVideoAds _video = new();

    public StandInAdsTests()
    {
        _video.InterstitialImpression += () => _events.Add("impression");
        _video.InterstitialFinished += () => _events.Add("finished");
        _video.RewardedVideoImpression += () => _events.Add("rewarded impression");
        _video.RewardedVideoSuccess += () => _events.Add("success");
        _video.RewardedVideoClosed += () => _events.Add("closed");
    }

    private List<string> StandInLines => Logged.Select(m => m.Text).Where(t => t.StartsWith("stand-in", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A text may be drawn as several runs, which are joined here; a command without runs gives an
    /// empty string.
    /// </summary>
    private static string TextOf(DrawCommand command) => string.Concat((command.Runs ?? []).Select(r => r.Text));

    private bool Shows(string text) => DrawUi().Commands.Any(c => TextOf(c) == text);

    /// <summary>The centre of the drawn text, in top-left screen pixels.</summary>
    private static Vector2 CentreOf(string text)
    {
        // First throws when the text is not drawn, so a tap on a missing label fails here and not
        // later.
        var rect = DrawUi().Commands.First(c => TextOf(c) == text).Rect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    /// <summary>Quarter-second frames of the manual clock, which is also the real-time clock here.</summary>
    private void Advance(double seconds) => Step((int)Math.Round(seconds * 4), 0.25);

    [Fact]
    public void An_interstitial_starts_at_once_and_ends_after_three_real_seconds_with_one_outcome()
    {
        // Game time stands still, so the ad can only end if it counts real time.
        Time.TimeScale = 0f;
        _video.ShowInterstitial();
        Assert.Equal(["impression"], _events);
        Step();
        Assert.True(Shows("Advertisement (stand-in)"));
        Assert.True(Shows("ends in 3 s · tap to close"));
        Assert.False(_video.IsInterstitialReady);
        // A second call while the ad is open is ignored: no second impression is added.
        _video.ShowInterstitial();
        // Ten quarter-second frames leave the ad running, and the two after them bring it to three
        // seconds.
        Advance(2.5);
        Assert.Equal(["impression"], _events);
        Advance(0.5);
        Assert.Equal(["impression", "finished"], _events);
        // Five more seconds must not raise the outcome again.
        Advance(5);
        Assert.Equal(2, _events.Count);
        Assert.False(Shows("Advertisement (stand-in)"));
        Assert.Equal(["stand-in ad: interstitial start", "stand-in ad: interstitial end (time)"], StandInLines);
    }

    [Fact]
    public void A_click_ends_the_interstitial_and_nothing_behind_it_gets_the_pointer_or_keys()
    {
        int behind = 0;
        // The button fills the whole 1280 by 720 canvas, so any pointer that got past the ad would
        // count as a click.
        ButtonBox("game button", MakeCanvas(), new Vector2(0, 0), new Vector2(1280, 720), () => behind++);
        _video.ShowInterstitial();
        Step();
        Input.Feed.SetKey(KeyCode.Space, true);
        Down(new Vector2(640, 600));
        // The key is held in the input feed, yet the game reads it as up while the ad is open.
        Assert.False(Input.GetKey(KeyCode.Space));
        Up();
        Assert.Equal(["impression", "finished"], _events);
        Assert.Equal(0, behind);
        Assert.Equal("stand-in ad: interstitial end (click)", StandInLines[^1]);
    }

    [Fact]
    public void A_rewarded_video_succeeds_after_five_seconds_or_closes_when_close_is_pressed_first()
    {
        _video.ShowRewardedVideo();
        Step();
        Assert.True(Shows("Rewarded video (stand-in)"));
        Tap(new Vector2(640, 600)); // the backdrop does not end a rewarded video
        Advance(5);
        Assert.Equal(["rewarded impression", "success"], _events);

        _video.ShowRewardedVideo();
        Step();
        Tap(CentreOf("Close"));
        // Six seconds is longer than the full five-second run, so a video that kept counting after
        // Close would add a "success" here.
        Advance(6);
        Assert.Equal(["rewarded impression", "success", "rewarded impression", "closed"], _events);
        Assert.Equal(["stand-in ad: rewarded start", "stand-in ad: rewarded success", "stand-in ad: rewarded start", "stand-in ad: rewarded closed"], StandInLines);
    }

    [Fact]
    public void Banner_ads_load_after_a_second_online_and_fail_offline()
    {
        var plugin = new StandInBannerPlugin();
        plugin.Start(null, "key", "app");
        var banner = plugin.CreateBanner();
        Assert.StartsWith("StandInAdListener", banner.Listener.Name);
        Assert.True(banner.Listener.SceneObject.Scene == SceneManager.Persistent);
        string? failure = null;
        int loaded = 0;
        banner.Listener.Loaded += () => loaded++;
        banner.Listener.Failed += r => failure = r;

        // Show before loading is refused and leaves only a log line; it is not remembered for when
        // the load completes.
        banner.Show(BannerPosition.BottomCenter);
        banner.Load();
        // Three frames make 0.75 seconds, just short of the load time; the fourth reaches one
        // second.
        Advance(0.75);
        Assert.Equal(0, loaded);
        Advance(0.25);
        Assert.Equal(1, loaded);
        // The first call shows the loaded banner and the second is refused because it is already
        // up.
        banner.Show(BannerPosition.BottomCenter);
        banner.Show(BannerPosition.BottomCenter);
        Step();
        Assert.True(Shows("Banner (stand-in)"));
        banner.Destroy();
        Step();
        Assert.False(Shows("Banner (stand-in)"));
        Assert.Equal(["stand-in banner: show refused (not loaded)", "stand-in banner: shown", "stand-in banner: show refused (already shown)", "stand-in banner: hidden"], StandInLines);

        // Being offline does not make Load throw; the reason arrives through the Failed event once
        // the second has passed.
        NetworkReachability.Override(false);
        var offline = plugin.CreateBanner();
        offline.Listener.Failed += r => failure = r;
        offline.Load();
        Advance(1);
        Assert.Equal("no internet", failure);
        Assert.False(offline.IsLoaded);

        // With a failure text set, Start throws, which lets callers be tested against a plugin
        // that does not start.
        plugin.StartFailure = "refused";
        Assert.Throws<InvalidOperationException>(() => plugin.Start(null, "key", "app"));
    }

    [Fact]
    public void The_widgets_cross_closes_it()
    {
        var widget = new StandInBannerPlugin().CreateWidget();
        int closed = 0;
        widget.Listener.Closed += () => closed++;
        widget.Load();
        Advance(1);
        widget.Show();
        Step();
        // The cross is found by its drawn text, so the tap follows it if the layout changes.
        // Closing this way raises Closed and hides the widget without a further call.
        Tap(CentreOf("×"));
        Assert.Equal(1, closed);
        Assert.False(widget.IsShown);
        Assert.Equal(["stand-in widget: shown", "stand-in widget: closed"], StandInLines);
    }
}
