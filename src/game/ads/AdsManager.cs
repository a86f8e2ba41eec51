using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// The ad placement manager: one persistent component that decides when an ad is shown. It
/// shows interstitials on named events by the ads table's rules (see AdsManager.Events.cs), runs
/// the interval timer and the bottom banner (AdsManager.Interval.cs), keeps reward buttons shown
/// or hidden and asks for rewarded videos (AdsManager.Rewards.cs), and silences sound and stops
/// game time while an ad is on screen (AdsManager.Pause.cs). The ads table creates it at start.
/// Ad timers run on the unscaled game clock; delays, the reward lock and focus use real time.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public const string ObjectName = "AdsManager";
    public const string debugPrefix = "AdsDebug: ";

    private static AdsManager? instance;

    static AdsManager() => StaticState.Register(ResetClassState);

    /// <summary>Write the diagnostic lines also on devices that are not test devices.</summary>
    public static bool printDebug { get; set; }

    /// <summary>Diagnostic lines are written on test devices or with <see cref="printDebug"/>.</summary>
    public static bool WritesDebugLines => printDebug || ServerParams.isTestDevice;

    public List<SceneObject>? rewardButtons = new();

    /// <summary>Build index of the current scene; -1 until the creation step has run.</summary>
    public int curSceneIndex = -1;

    /// <summary>Only whitelisted events and rewards off the blacklist may show ads.</summary>
    public bool adsLimited;

    public bool useInterval { get; set; }

    public bool isGameScene { get; set; }

    /// <summary>The network reported the banner as shown.</summary>
    public bool isBannerActive { get; private set; }

    /// <summary>The live manager, found or created on first use; it survives scene loads.</summary>
    public static AdsManager Instance
    {
        get
        {
            if (instance) return instance!;
            var found = SceneObject.FindObjectsOfType<AdsManager>(includeInactive: true).FirstOrDefault(m => !m.IsDestroyPending);
            if (found is not null)
            {
                found.Transform.SetParent(null);
                DontDestroyOnLoad(found.SceneObject);
                instance = found;
                return found;
            }
            var host = new SceneObject(ObjectName);
            DontDestroyOnLoad(host);
            var created = host.AddComponent<AdsManager>();
            instance = created;
            return created;
        }
    }

    /// <summary>Makes sure the live manager exists.</summary>
    public static void Init() => _ = Instance;

    protected override void Awake()
    {
        if (!instance)
        {
            instance = this;
            Transform.SetParent(null);
            DontDestroyOnLoad(SceneObject);
        }
        else if (!ReferenceEquals(instance, this))
        {
            // A manager placed in a later scene hands its buttons to the live one and goes.
            instance!.MergeRewardButtons(rewardButtons ?? new List<SceneObject>());
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        curSceneIndex = SceneManager.ActiveScene.BuildIndex;
        useInterval = true;
        isGameScene = false;
        intervalDelay = -1f;
        adsLimited = !ServerParams.Ads;
        rewardButtons ??= new List<SceneObject>();
        ServerParams.OnResetAds += OnResetAdsEvent;
        SceneManager.ActiveSceneChanged += OnSceneWasLoaded;
        SceneManager.SceneUnloaded += OnSceneWasUnloaded;
        AdsTable.AddOnLoadListener(AwakeCall);
    }

    protected override void OnEnable() => EnableEvents();

    protected override void OnDisable() => DisableEvents();

    protected override void Update()
    {
        HoldSilenceDuringAd();
        CheckIntervalAd();
    }

    protected override void OnApplicationFocus(bool hasFocus) => FocusChanged(hasFocus);

    protected override void OnDestroy()
    {
        if (curSceneIndex >= 0) FinalizeTimers();
        AdsTable.RemoveOnLoadListener(OnAdsLoaded);
        AdsTable.RemoveOnLoadListener(AwakeCall);
        ServerParams.OnResetAds -= OnResetAdsEvent;
        SceneManager.ActiveSceneChanged -= OnSceneWasLoaded;
        SceneManager.SceneUnloaded -= OnSceneWasUnloaded;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Limited mode follows the server's ads flag.</summary>
    public void OnResetAdsEvent(bool state)
    {
        adsLimited = !state;
        UpdateRewardBtns();
    }

    public void EnableEvents()
    {
        AdsController.Interstitial.OnImpression += OnInterstitialImpressionEvent;
        AdsController.RewardedVideo.OnImpression += OnRewardedVideoImpressionEvent;
        AdsController.Interstitial.OnFinished += OnInterstitialFinishedEvent;
        AdsController.RewardedVideo.OnSuccess += OnRewardedVideoSuccessEvent;
        AdsController.RewardedVideo.OnClosed += OnRewardedVideoClosedEvent;
        AdsController.Banner.OnShow += OnBannerShow;
        AdsController.Banner.OnHide += OnBannerHide;
    }

    public void DisableEvents()
    {
        AdsController.Interstitial.OnImpression -= OnInterstitialImpressionEvent;
        AdsController.RewardedVideo.OnImpression -= OnRewardedVideoImpressionEvent;
        AdsController.Interstitial.OnFinished -= OnInterstitialFinishedEvent;
        AdsController.RewardedVideo.OnSuccess -= OnRewardedVideoSuccessEvent;
        AdsController.RewardedVideo.OnClosed -= OnRewardedVideoClosedEvent;
        AdsController.Banner.OnShow -= OnBannerShow;
        AdsController.Banner.OnHide -= OnBannerHide;
    }

    public void OnBannerShow() => isBannerActive = true;

    public void OnBannerHide() => isBannerActive = false;

    /// <summary>Writes a diagnostic line when they are on.</summary>
    internal static void Debug(ref AdsDebugText text)
    {
        if (text.IsEnabled) Log.Info(debugPrefix + text.ToStringAndClear());
    }

    /// <summary>Writes a diagnostic line that names the current scene: "Сцена #n" and the text, which begins with " | ".</summary>
    internal void DebugScene(ref AdsDebugText text)
    {
        if (text.IsEnabled) Log.Info(debugPrefix + "Сцена #" + curSceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + text.ToStringAndClear());
    }

    private static void ResetClassState()
    {
        instance = null;
        printDebug = false;
        lastAdTime = 0f;
        adEventsCounters = null;
        delayedShowInvoked = false;
        isLoaded = false;
        nextIntervalAdTime = 0f;
        timeOnSceneWithoutInterval = 0f;
        lastInFocusTime = 0f;
        isOutOfFocus = false;
    }
}
