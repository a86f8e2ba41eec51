using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Base of the ad network controllers behind <see cref="AdsController"/>. A controller raises its
/// events when the network reports an ad starting or ending and a banner coming or going.
/// </summary>
public abstract class AdNetworkController : IReportProvider
{
    /// <summary>A diagonal of this many inches or more is a tablet.</summary>
    public const float TabletInches = 7.0f;

    public event Action? OnInterstitialImpression;
    public event Action? OnInterstitialFinished;
    public event Action? OnRewardedVideoImpression;

    /// <summary>The video was watched to the end: the reward is earned.</summary>
    public event Action? OnRewardedVideoSuccess;

    /// <summary>The video was closed without a reward.</summary>
    public event Action? OnRewardedVideoClosed;

    public event Action? OnBannerShow;
    public event Action? OnBannerHide;

    public virtual Action<SdkInfoList>? OnReportComplete { get; set; }

    public abstract void Init();

    public abstract bool IsInterstitialReady();

    public abstract void ShowInterstitial();

    public abstract bool IsRewardedVideoReady();

    public abstract void ShowRewardedVideo();

    public abstract bool IsBannerReady();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void GenerateReport();

    /// <summary>A controller may override these three to put its own button on the report panel.</summary>
    public virtual bool hasButton => false;

    public virtual void ButtonClick()
    {
    }

    public virtual string buttonLabel => "";

    protected internal void RaiseInterstitialImpression() => OnInterstitialImpression?.Invoke();

    protected internal void RaiseInterstitialFinished() => OnInterstitialFinished?.Invoke();

    protected internal void RaiseRewardedVideoImpression() => OnRewardedVideoImpression?.Invoke();

    protected internal void RaiseRewardedVideoSuccess() => OnRewardedVideoSuccess?.Invoke();

    protected internal void RaiseRewardedVideoClosed() => OnRewardedVideoClosed?.Invoke();

    protected internal void RaiseBannerShow() => OnBannerShow?.Invoke();

    protected internal void RaiseBannerHide() => OnBannerHide?.Invoke();

    /// <summary>
    /// The screen diagonal in inches, rounded to one decimal (ties to even). The densities come from
    /// the activity's display metrics; when that fails or gives a density that is not a positive
    /// number, from the screen's own density, which is always positive.
    /// </summary>
    public static float GetPhysicalDisplaySize()
    {
        var (xdpi, ydpi) = MetricsDensity() is { } metrics && Usable(metrics.X) && Usable(metrics.Y) ? metrics : (Screen.Dpi, Screen.Dpi);
        double width = Screen.Width / (double)xdpi;
        double height = Screen.Height / (double)ydpi;
        return (float)Math.Round(Math.Sqrt(width * width + height * height), 1, MidpointRounding.ToEven);
    }

    public static bool IsTablet() => GetPhysicalDisplaySize() >= TabletInches;

    private static bool Usable(float dpi) => float.IsFinite(dpi) && dpi > 0f;

    private static (float X, float Y)? MetricsDensity()
    {
        try
        {
            var activity = AndroidBridge.CurrentActivity();
            using var metrics = new AndroidJavaObject("android.util.DisplayMetrics");
            activity.Call<AndroidJavaObject>("getWindowManager").Call<AndroidJavaObject>("getDefaultDisplay").Call("getMetrics", metrics);
            return (metrics.Get<float>("xdpi"), metrics.Get<float>("ydpi"));
        }
        catch (AndroidJavaException)
        {
            return null;
        }
    }
}
