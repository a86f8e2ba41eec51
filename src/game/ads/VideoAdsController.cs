using RiverFerry.Game.App;

namespace AdvertisingPack;

/// <summary>
/// The controller of the engine's video-ad service. No video service is linked, so it is never
/// ready and its show calls end without an ad; no banner network is attached either, so the
/// banner is never ready and its calls do nothing. Its report is empty and never delivered.
/// </summary>
public class VideoAdsController : AdNetworkController
{
    public const string KeyEntry = "sdk_videoadskey";

    /// <summary>The video service key from the configuration; empty when absent or unreadable.</summary>
    public string key = "";

    public override void Init() => key = SdkConfigFile.GetKey(KeyEntry) ?? "";

    public override bool IsInterstitialReady() => false;

    public override void ShowInterstitial()
    {
        if (IsInterstitialReady()) RaiseInterstitialImpression();
    }

    public override bool IsRewardedVideoReady() => false;

    public override void ShowRewardedVideo()
    {
        if (IsRewardedVideoReady()) RaiseRewardedVideoImpression();
    }

    public override bool IsBannerReady() => false;

    public override void ShowBanner()
    {
    }

    public override void HideBanner()
    {
    }

    public override void GenerateReport()
    {
    }
}
