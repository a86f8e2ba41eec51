using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// The one door to the ad networks. <see cref="Init"/> (called once by the boot) creates the
/// network controller and relays its events to the events of <see cref="Interstitial"/>,
/// <see cref="RewardedVideo"/> and <see cref="Banner"/>. Before <see cref="Init"/> readiness is
/// false, show calls are dropped (or run <see cref="Init"/> first with <see cref="allowInitOnRequest"/>)
/// and hide calls do nothing.
/// </summary>
public static partial class AdsController
{
    static AdsController() => StaticState.Register(() =>
    {
        adsController = null;
        printDebug = false;
        allowInitOnRequest = false;
        isInited = false;
        isShowingHeld = false;
        _bannerWanted = null;
    });

    public static AdNetworkController? adsController { get; set; }

    /// <summary>Writes the facade's diagnostic lines.</summary>
    public static bool printDebug { get; set; }

    /// <summary>A show call made before <see cref="Init"/> runs it first instead of giving up.</summary>
    public static bool allowInitOnRequest { get; set; }

    public static bool isInited { get; private set; }

    /// <summary>
    /// Show calls wait while this holds: the consent dialog of a first start is unanswered. The
    /// facade and the networks start as usual; interstitials and videos asked for meanwhile are
    /// dropped, and the banner's last wanted state (with its widget) is applied on release.
    /// </summary>
    public static bool isShowingHeld { get; private set; }

    private static bool? _bannerWanted;

    public static void HoldShowing() => isShowingHeld = true;

    public static void ReleaseShowing()
    {
        if (!isShowingHeld) return;
        isShowingHeld = false;
        var wanted = _bannerWanted;
        _bannerWanted = null;
        if (wanted == true) Banner.Show();
        else if (wanted == false) Banner.Hide();
    }

    public static void Init()
    {
        if (isInited) return;
        if (printDebug) Log.Info("AdsController.Init()");
        var controller = new VideoAdsController();
        adsController = controller;
        controller.Init();
        controller.OnInterstitialImpression += OnInterstitialImpressionInvoked;
        controller.OnInterstitialFinished += OnInterstitialFinishedInvoked;
        controller.OnRewardedVideoImpression += OnRewardedVideoImpressionInvoked;
        controller.OnRewardedVideoSuccess += OnRewardedVideoSuccessInvoked;
        controller.OnRewardedVideoClosed += OnRewardedVideoClosedInvoked;
        controller.OnBannerShow += OnBannerShowInvoked;
        controller.OnBannerHide += OnBannerHideInvoked;
        isInited = true;
    }

    public static void OnInterstitialImpressionInvoked() => Interstitial.RaiseImpression();

    public static void OnInterstitialFinishedInvoked() => Interstitial.RaiseFinished();

    public static void OnRewardedVideoImpressionInvoked() => RewardedVideo.RaiseImpression();

    public static void OnRewardedVideoSuccessInvoked() => RewardedVideo.RaiseSuccess();

    public static void OnRewardedVideoClosedInvoked() => RewardedVideo.RaiseClosed();

    public static void OnBannerShowInvoked() => Banner.RaiseShow();

    public static void OnBannerHideInvoked() => Banner.RaiseHide();

    /// <summary>The controller when one may be shown on; runs <see cref="Init"/> first when allowed.</summary>
    private static AdNetworkController? ControllerForShow()
    {
        if (isShowingHeld)
        {
            if (printDebug) Log.Info("AdsController: nothing is shown until consent is answered");
            return null;
        }
        if (!isInited)
        {
            if (!allowInitOnRequest)
            {
                if (printDebug) Log.Info("AdsController is not initialized!");
                return null;
            }
            Init();
        }
        return adsController;
    }

    /// <summary>The controller when it may be asked: after <see cref="Init"/> and while one is set.</summary>
    private static AdNetworkController? InitedController => isInited ? adsController : null;

    /// <summary>An event's first listener: a diagnostic line when <see cref="printDebug"/> is on.</summary>
    private static Action DebugLine(string text) => () =>
    {
        if (printDebug) Log.Info(text);
    };
}
