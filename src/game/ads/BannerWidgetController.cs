using System.Collections;
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Config;
using RiverFerry.Platform;
using RiverFerry.Platform.Ads;

namespace AdvertisingPack;

/// <summary>
/// Drives a banner and widget ad network: loads and shows the banner while banners are wanted,
/// retries a failed load every 5 s of real time while the internet is reachable, shows the widget
/// only with full advertising (the server's ads flag), takes the widget down while a video ad
/// plays and brings it back afterwards, and reports its state. The api key is never shown in full.
/// <see cref="Dispose"/> removes the subscriptions made by a successful start.
/// </summary>
public sealed class BannerWidgetController : IDisposable
{
    private static readonly WaitForSecondsRealtime RetryWait = new(5f);

    private readonly IBannerNetworkPlugin _plugin;

    public string apikey;
    public string appid;
    public IBannerAd? bannerAd;
    public IWidgetAd? widgetAd;
    public string? bannerMessage;
    public string? widgetMessage;
    public BannerPosition bannerGravity;
    public bool isBannerLoadingInProgress;
    public bool isWidgetLoadingInProgress;

    /// <summary>Why the network failed to start; null when it started.</summary>
    public string? errorOnInit;

    /// <summary>Banners are wanted (between <see cref="ShowBanner"/> and <see cref="HideBanner"/>).</summary>
    public bool isShowing;

    public BannerWidgetController() : this(AdServices.BannerPlugin ?? throw new InvalidOperationException("no banner network plugin is linked"))
    {
    }

    public BannerWidgetController(IBannerNetworkPlugin plugin)
    {
        _plugin = plugin;
        bannerGravity = BannerPosition.BottomCenter;
        apikey = SdkConfigFile.GetKey("sdk_bannerapikey") ?? "";
        appid = SdkConfigFile.GetKey("sdk_bannerappid") ?? "";
        if (apikey.Length > 0 && appid.Length > 0) Init();
        else errorOnInit = "Api Key [" + MaskedText.Of(apikey) + "] and/or App ID [" + appid + "] are empty!";
    }

    public bool useWidget => ServerParams.Ads;

    public void Init()
    {
        try { _plugin.Start(ActivityOrNull(), apikey, appid); }
        catch (Exception e)
        {
            errorOnInit = "Exception on Init: " + e.Message;
            return;
        }
        ServerParams.OnResetAds += OnAdsFlagChanged;
        AdsController.Interstitial.OnImpression += OnVideoAdImpression;
        AdsController.RewardedVideo.OnImpression += OnVideoAdImpression;
        AdsController.Interstitial.OnFinished += OnVideoAdFinished;
        AdsController.RewardedVideo.OnSuccess += OnVideoAdFinished;
        AdsController.RewardedVideo.OnClosed += OnVideoAdFinished;
    }

    public void Dispose()
    {
        if (!string.IsNullOrEmpty(errorOnInit)) return;
        ServerParams.OnResetAds -= OnAdsFlagChanged;
        AdsController.Interstitial.OnImpression -= OnVideoAdImpression;
        AdsController.RewardedVideo.OnImpression -= OnVideoAdImpression;
        AdsController.Interstitial.OnFinished -= OnVideoAdFinished;
        AdsController.RewardedVideo.OnSuccess -= OnVideoAdFinished;
        AdsController.RewardedVideo.OnClosed -= OnVideoAdFinished;
    }

    public bool IsBannerReady() => bannerAd is not null && bannerAd.IsLoaded;

    public void ShowBanner()
    {
        isShowing = true;
        if (bannerAd is null) CreateBanner();
        else if (bannerAd.IsLoaded) bannerAd.Show(bannerGravity);
        else if (!isBannerLoadingInProgress) bannerAd.Listener.StartRoutine(LoadBannerWatchdog());
        if (ServerParams.Ads) ShowWidget();
    }

    public void HideBanner()
    {
        isShowing = false;
        if (bannerAd is not null) DestroyBanner();
        if (widgetAd is not null) DestroyWidget();
    }

    public void CreateBanner()
    {
        if (bannerAd is not null) return;
        var banner = _plugin.CreateBanner();
        bannerAd = banner;
        banner.Listener.Loaded += OnBannerLoaded;
        banner.Listener.Failed += OnBannerFailed;
        isBannerLoadingInProgress = true;
        bannerMessage = "Loading";
        banner.Load();
        // A load that finished inside the call has already ended the watchdog's reason to run.
        if (bannerAd is not null) banner.Listener.StartRoutine(LoadBannerWatchdog());
    }

    public void OnBannerLoaded()
    {
        isBannerLoadingInProgress = false;
        bannerMessage = "Loaded";
        bannerAd?.Show(bannerGravity);
    }

    public void OnBannerFailed(string reason)
    {
        isBannerLoadingInProgress = false;
        bannerMessage = "Error: " + reason;
    }

    public void DestroyBanner()
    {
        bannerAd?.Destroy();
        bannerAd = null;
        bannerMessage = null;
    }

    public void ShowWidget()
    {
        if (widgetAd is null) CreateWidget();
        else if (widgetAd.IsLoaded) { if (!widgetAd.IsShown) widgetAd.Show(); }
        else if (!isWidgetLoadingInProgress) widgetAd.Listener.StartRoutine(LoadWidgetWatchdog());
    }

    public void CreateWidget()
    {
        if (widgetAd is not null) return;
        var widget = _plugin.CreateWidget();
        widgetAd = widget;
        widget.Listener.Loaded += OnWidgetLoaded;
        widget.Listener.Closed += OnWidgetClosed;
        widget.Listener.Failed += OnWidgetFailed;
        isWidgetLoadingInProgress = true;
        widgetMessage = "Loading";
        widget.Load();
        if (widgetAd is not null) widget.Listener.StartRoutine(LoadWidgetWatchdog());
    }

    public void OnWidgetLoaded()
    {
        isWidgetLoadingInProgress = false;
        widgetMessage = "Loaded";
        if (widgetAd is { IsShown: false }) widgetAd.Show();
    }

    public void OnWidgetFailed(string reason)
    {
        isWidgetLoadingInProgress = false;
        widgetMessage = "Error: " + reason;
    }

    /// <summary>The player closed the widget: a fresh one loads and shows itself when loaded.</summary>
    public void OnWidgetClosed()
    {
        UnlinkWidget();
        CreateWidget();
    }

    public void DestroyWidget()
    {
        widgetAd?.Destroy();
        widgetAd = null;
        widgetMessage = null;
    }

    /// <summary>Drops the widget without telling the network: only its listener goes.</summary>
    public void UnlinkWidget()
    {
        if (widgetAd is not null) EngineObject.Destroy(widgetAd.Listener.SceneObject);
        widgetAd = null;
    }

    public IEnumerator LoadBannerWatchdog() => LoadWatchdog(bannerAd, () => bannerAd, () => isBannerLoadingInProgress, () =>
    {
        isBannerLoadingInProgress = true;
        bannerMessage = "Loading";
    });

    public IEnumerator LoadWidgetWatchdog() => LoadWatchdog(widgetAd, () => widgetAd, () => isWidgetLoadingInProgress, () =>
    {
        isWidgetLoadingInProgress = true;
        widgetMessage = "Loading";
    });

    /// <summary>
    /// Until the ad has loaded (or is no longer the current one): waits a frame while a load runs,
    /// otherwise waits 5 s of real time and asks again when the internet is reachable.
    /// </summary>
    private static IEnumerator LoadWatchdog(IAdObject? ad, Func<IAdObject?> current, Func<bool> loading, Action markLoading)
    {
        while (ad is not null && ReferenceEquals(ad, current()) && !ad.IsLoaded)
        {
            if (loading())
            {
                yield return null;
                continue;
            }
            yield return RetryWait;
            if (!ReferenceEquals(ad, current()) || !Network.IsConnected()) continue;
            markLoading();
            ad.Load();
        }
    }

    public void OnVideoAdImpression()
    {
        if (isShowing && widgetAd is not null) DestroyWidget();
    }

    public void OnVideoAdFinished()
    {
        if (isShowing && ServerParams.Ads) ShowWidget();
    }

    public void OnAdsFlagChanged(bool enabled)
    {
        if (!isShowing) return;
        if (enabled) ShowWidget();
        else if (widgetAd is not null) DestroyWidget();
    }

    public SdkInfoList GenerateReport()
    {
        var report = new SdkInfoList(orderByStatus: false);
        if (!string.IsNullOrEmpty(errorOnInit))
        {
            report.Add(new SdkInfo("BannerNetwork", SDKStatus.FAILED, errorOnInit));
            return report;
        }
        report.Add(new SdkInfo("BannerNetwork", SDKStatus.INITED, "Api Key: " + MaskedText.Of(apikey) + ", App ID: " + appid));
        report.Add(new SdkInfo("BannerNetwork Banner", SDKStatus.INITED, bannerMessage ?? ""));
        report.Add(ServerParams.Ads
            ? new SdkInfo("BannerNetwork Widget", SDKStatus.INITED, widgetMessage ?? "")
            : new SdkInfo("BannerNetwork Widget", SDKStatus.CANCELED, "Disabled by ServerParams Ads flag"));
        return report;
    }

    private static AndroidJavaObject? ActivityOrNull()
    {
        try { return AndroidBridge.CurrentActivity(); }
        catch (AndroidJavaException) { return null; }
    }
}
