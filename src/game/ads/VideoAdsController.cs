using RiverFerry.Game.App;
using RiverFerry.Platform.Ads;

namespace AdvertisingPack;

/// <summary>
/// The controller of the engine's video-ad service. With no video service linked (the default)
/// it is never ready and its show calls end without an ad; a linked service
/// (<see cref="AdServices.Video"/> at <see cref="Init"/>) shows the ads and reports them through
/// this controller's events. Banner calls go to <see cref="bannerController"/> when one is
/// attached. Its report is empty and never delivered.
/// </summary>
public class VideoAdsController : AdNetworkController
{
    public const string KeyEntry = "sdk_videoadskey";

    /// <summary>The video service key from the configuration; empty when absent or unreadable.</summary>
    public string key = "";

    /// <summary>Where banner calls go; none unless a banner network is linked.</summary>
    public BannerWidgetController? bannerController;

    private IVideoAdService? _service;

    public override void Init()
    {
        key = SdkConfigFile.GetKey(KeyEntry) ?? "";
        LinkService(AdServices.Video);
        if (AdServices.BannerPlugin is not null) bannerController = new BannerWidgetController();
    }

    public override bool IsInterstitialReady() => _service?.IsInterstitialReady ?? false;

    public override void ShowInterstitial()
    {
        if (!IsInterstitialReady()) return;
        if (_service is not null) _service.ShowInterstitial();
        else RaiseInterstitialImpression();
    }

    public override bool IsRewardedVideoReady() => _service?.IsRewardedVideoReady ?? false;

    public override void ShowRewardedVideo()
    {
        if (!IsRewardedVideoReady()) return;
        if (_service is not null) _service.ShowRewardedVideo();
        else RaiseRewardedVideoImpression();
    }

    public override bool IsBannerReady() => bannerController is not null && bannerController.IsBannerReady();

    public override void ShowBanner() => bannerController?.ShowBanner();

    public override void HideBanner() => bannerController?.HideBanner();

    public override void GenerateReport()
    {
    }

    private void LinkService(IVideoAdService? service)
    {
        _service = service;
        if (service is null) return;
        service.InterstitialImpression += RaiseInterstitialImpression;
        service.InterstitialFinished += RaiseInterstitialFinished;
        service.RewardedVideoImpression += RaiseRewardedVideoImpression;
        service.RewardedVideoSuccess += RaiseRewardedVideoSuccess;
        service.RewardedVideoClosed += RaiseRewardedVideoClosed;
    }
}
