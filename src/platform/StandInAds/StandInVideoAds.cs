using RiverFerry.Platform.Ads;

namespace RiverFerry.Platform.StandInAds;

/// <summary>
/// A video service whose ads are full-screen panels. An interstitial starts at once and ends after
/// 3 s of real time or a click anywhere; a rewarded video succeeds after 5 s unless "Close" is
/// pressed first. Each ad raises its impression and then exactly one outcome; while one is up,
/// no other is ready.
/// </summary>
public sealed class StandInVideoAds : IVideoAdService
{
    public const float InterstitialSeconds = 3f;
    public const float RewardedSeconds = 5f;

    private StandInVideoScreen? _screen;

    public event Action? InterstitialImpression;
    public event Action? InterstitialFinished;
    public event Action? RewardedVideoImpression;
    public event Action? RewardedVideoSuccess;
    public event Action? RewardedVideoClosed;

    /// <summary>An ad is on screen.</summary>
    public bool IsShowing => _screen is not null && _screen.IsShowing;

    public bool IsInterstitialReady => !IsShowing;

    public bool IsRewardedVideoReady => !IsShowing;

    public void ShowInterstitial()
    {
        if (IsShowing) return;
        Log.Info(StandInAds.LogPrefix + "interstitial start");
        InterstitialImpression?.Invoke();
        Screen().Open(rewarded: false, InterstitialSeconds);
    }

    public void ShowRewardedVideo()
    {
        if (IsShowing) return;
        Log.Info(StandInAds.LogPrefix + "rewarded start");
        RewardedVideoImpression?.Invoke();
        Screen().Open(rewarded: true, RewardedSeconds);
    }

    /// <summary>The ad on screen ended: after its time, by a click (interstitial) or by "Close" (rewarded).</summary>
    internal void Ended(bool rewarded, bool byPlayer)
    {
        if (!rewarded)
        {
            Log.Info(StandInAds.LogPrefix + (byPlayer ? "interstitial end (click)" : "interstitial end (time)"));
            InterstitialFinished?.Invoke();
        }
        else if (byPlayer)
        {
            Log.Info(StandInAds.LogPrefix + "rewarded closed");
            RewardedVideoClosed?.Invoke();
        }
        else
        {
            Log.Info(StandInAds.LogPrefix + "rewarded success");
            RewardedVideoSuccess?.Invoke();
        }
    }

    private StandInVideoScreen Screen()
    {
        if (_screen) return _screen!;
        var host = new SceneObject("StandInVideoAds");
        EngineObject.DontDestroyOnLoad(host);
        host.SetActive(false);
        _screen = host.AddComponent<StandInVideoScreen>();
        _screen.service = this;
        host.SetActive(true);
        return _screen;
    }
}
