using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Sound and game time while an ad is on screen. The impression saves the master volume and the
/// time scale and sets both to 0; the outcome restores them. Only one ad is up at a time: a
/// second impression saves nothing (it would save the silence), an outcome with no ad up restores
/// nothing, and a value the game writes while the ad is up (a scene starting under it) becomes
/// the one to restore while both stay at 0.
/// </summary>
public sealed partial class AdsManager
{
    public float timeScaleBeforeAds = 1f;
    public float soundVolumeBeforeAds = 1f;

    private bool _adOnScreen;

    /// <summary>The platform's master volume.</summary>
    public float soundVolume
    {
        get => AudioListener.MasterVolume;
        set => AudioListener.MasterVolume = value;
    }

    /// <summary>The game's time scale.</summary>
    public float timeScale
    {
        get => Time.TimeScale;
        set => Time.TimeScale = value;
    }

    /// <summary>An ad is on screen (between its impression and its outcome).</summary>
    public bool IsAdOnScreen => _adOnScreen;

    public void PauseOn()
    {
        if (_adOnScreen) return;
        _adOnScreen = true;
        soundVolumeBeforeAds = soundVolume;
        timeScaleBeforeAds = timeScale;
        soundVolume = 0f;
        timeScale = 0f;
    }

    public void PauseOff()
    {
        if (!_adOnScreen) return;
        _adOnScreen = false;
        soundVolume = soundVolumeBeforeAds;
        timeScale = timeScaleBeforeAds;
    }

    public void OnInterstitialImpressionEvent() => PauseOn();

    public void OnInterstitialFinishedEvent() => PauseOff();

    /// <summary>Keeps sound and time at 0 while an ad is up, taking what the game wrote meanwhile as the value to restore.</summary>
    private void HoldSilenceDuringAd()
    {
        if (!_adOnScreen) return;
        if (timeScale != 0f)
        {
            timeScaleBeforeAds = timeScale;
            timeScale = 0f;
        }
        if (soundVolume != 0f)
        {
            soundVolumeBeforeAds = soundVolume;
            soundVolume = 0f;
        }
    }
}
