using RiverFerry.Platform.Ads;

namespace RiverFerry.Platform.StandInAds;

/// <summary>
/// A stand-in banner and widget network. Its ads load after 1 s of real time when the network is
/// reachable (as the device profile says) and fail with "no internet" otherwise.
/// </summary>
public sealed class StandInBannerPlugin : IBannerNetworkPlugin
{
    /// <summary>When set, <see cref="Start"/> throws with this message (to try a network that will not start).</summary>
    public string? StartFailure { get; set; }

    public bool IsStarted { get; private set; }

    public void Start(AndroidJavaObject? activity, string apiKey, string appId)
    {
        if (StartFailure is not null) throw new InvalidOperationException(StartFailure);
        IsStarted = true;
    }

    public IBannerAd CreateBanner() => new StandInBanner();

    public IWidgetAd CreateWidget() => new StandInWidget();
}
