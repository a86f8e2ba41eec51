using RiverFerry.Platform.Ads;

namespace RiverFerry.Game.Tests.Ads;

/// <summary>A video service that counts requests and shows an ad (its impression) only when told to have one ready.</summary>
public sealed class CountingVideoAds : IVideoAdService
{
    public int Interstitials { get; private set; }
    public int Rewarded { get; private set; }

    /// <summary>Whether a request gets an ad on screen at once (its impression).</summary>
    public bool HasAds { get; set; }

    public bool IsInterstitialReady => true;
    public bool IsRewardedVideoReady => true;

    public event Action? InterstitialImpression;
    public event Action? InterstitialFinished;
    public event Action? RewardedVideoImpression;
    public event Action? RewardedVideoSuccess;
    public event Action? RewardedVideoClosed;

    public void ShowInterstitial()
    {
        Interstitials++;
        if (HasAds) InterstitialImpression?.Invoke();
    }

    public void ShowRewardedVideo()
    {
        Rewarded++;
        if (HasAds) RewardedVideoImpression?.Invoke();
    }

    public void FinishInterstitial() => InterstitialFinished?.Invoke();

    public void Succeed() => RewardedVideoSuccess?.Invoke();

    public void Close() => RewardedVideoClosed?.Invoke();
}
