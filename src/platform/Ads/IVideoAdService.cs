namespace RiverFerry.Platform.Ads;

/// <summary>
/// A full-screen video ad service: interstitials and rewarded videos. Each shown ad raises one
/// impression and then exactly one outcome, on the main thread.
/// </summary>
public interface IVideoAdService
{
    bool IsInterstitialReady { get; }

    bool IsRewardedVideoReady { get; }

    void ShowInterstitial();

    void ShowRewardedVideo();

    event Action? InterstitialImpression;

    event Action? InterstitialFinished;

    event Action? RewardedVideoImpression;

    /// <summary>The rewarded video was watched to the end.</summary>
    event Action? RewardedVideoSuccess;

    /// <summary>The rewarded video was closed before its end.</summary>
    event Action? RewardedVideoClosed;
}
