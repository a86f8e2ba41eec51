using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Feature flags and lists from the parameter server, asked once per run, with the last accepted
/// answer cached in the preference store. Placed in the start-up scene; the first instance lives
/// for the whole run, a later one re-broadcasts the flags to its scene and removes itself.
/// All flag state is class-level, so readers use the static accessors.
/// </summary>
public sealed partial class ServerParams : Behaviour
{
    public const bool CrosspromoDefaultState = false;
    public const bool YoutubeDefaultState = false;
    public const bool CheatsDefaultState = false;
    public const bool AdsDefaultState = false;
    public const bool MoregamesDefaultState = false;
    public const bool TestDeviceDefaultState = false;

    private static ServerParams? instance;

    static ServerParams() => StaticState.Register(() =>
    {
        instance = null;
        mainParams = null;
        sdkJson = "";
        crosspromoJson = "";
        OnResetCheats = null;
        OnResetYoutube = null;
        OnResetCrosspromo = null;
        OnResetAds = null;
        OnResetMoregames = null;
    });

    public static MainParams? mainParams { get; private set; }

    /// <summary>Compact JSON of the last non-empty "sdk" array received; empty until one arrives.</summary>
    public static string sdkJson { get; set; } = "";

    /// <summary>Compact JSON of the last non-empty "crosspromo_links" array received; empty until one arrives.</summary>
    public static string crosspromoJson { get; set; } = "";

    public static event Action<bool>? OnResetCheats;
    public static event Action<bool>? OnResetYoutube;
    public static event Action<bool>? OnResetCrosspromo;
    public static event Action<bool>? OnResetAds;
    public static event Action<bool>? OnResetMoregames;

    public static bool cheats => mainParams is { cheats: 1 };
    public static bool Youtube => mainParams is { youtube: 1 };
    public static bool Crosspromo => mainParams is { crosspromo: 1 };
    public static bool Ads => mainParams is { ads: 1 };
    public static bool Moregames => mainParams is { moregames: 1 };
    public static bool isTestDevice => mainParams is { testdevice: 1 };

    /// <summary>A live instance exists and has parsed an answer (or the cache) since its last request began.</summary>
    public static bool IsRequestCompleted => instance != null && instance.isRequestCompleted;

    public const string prefsKey = "__cachedservervalue";

    /// <summary>The full parameter request URL, built once at creation.</summary>
    public string url { get; private set; } = "";

    /// <summary>A server answer was accepted in this run; no further requests are made.</summary>
    public bool isSyncronized { get; private set; }

    public bool isDuplicateObject { get; private set; }

    public bool isRequestCompleted { get; private set; }

    private string? _cryptKey;

    public bool isYoutubeStatus => Youtube;

    public bool isCrosspromoStatus => Crosspromo;

    /// <summary>The accepted answer of an earlier request, or empty text.</summary>
    public string cachedJson
    {
        get => Preferences.HasKey(prefsKey) ? Preferences.GetString(prefsKey) : "";
        set => Preferences.SetString(prefsKey, value);
    }

    /// <summary>The cipher key of the parameter server, read from the SDK configuration on first use.</summary>
    internal string? cryptKey
    {
        get
        {
            if (string.IsNullOrEmpty(_cryptKey)) _cryptKey = SdkConfigFile.GetKey("sdk_serverkey");
            return _cryptKey;
        }
    }

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else
        {
            isDuplicateObject = true;
        }
        mainParams ??= new MainParams();
        if (!isDuplicateObject) url = GetServerUrl();
    }

    protected override void Start() => StartRoutine(StartSequence());

    private System.Collections.IEnumerator StartSequence()
    {
        // Hide the flag-driven buttons until the parameters are known.
        InitialEvent(false);
        if (isDuplicateObject)
        {
            SetParams();
            Destroy(SceneObject);
            yield break;
        }
        if (GetAddress(url).Length == 0)
        {
            // Nothing to dial: a build without a parameter server runs on its cached answer.
            Log.Warning("server parameters: no parameter server is configured; using the cached answer");
            Parse(cachedJson);
            SetParams();
            yield break;
        }
        // A cached answer applies at once, so a slow or hanging server holds nothing back.
        string cached = cachedJson;
        if (cached.Length > 0 || !Network.IsConnected())
        {
            Parse(cached);
            SetParams();
        }
        if (Network.IsConnected())
        {
            yield return ServerRequest();
            if (cached.Length == 0 || cachedJson != cached) SetParams();
        }
        StartRoutine(WaitForServerResponse());
    }

    /// <summary>Broadcasts every flag to its subscribers.</summary>
    public void SetParams()
    {
        Raise(OnResetCheats, cheats);
        Raise(OnResetYoutube, Youtube);
        Raise(OnResetCrosspromo, Crosspromo);
        Raise(OnResetAds, Ads);
        Raise(OnResetMoregames, Moregames);
    }

    /// <summary>Broadcasts one state to the video-channel, cross-promotion and more-games subscribers.</summary>
    public void InitialEvent(bool state)
    {
        Raise(OnResetYoutube, state);
        Raise(OnResetCrosspromo, state);
        Raise(OnResetMoregames, state);
    }

    private static void Raise(Action<bool>? change, bool state)
    {
        if (change is null) return;
        foreach (var listener in change.GetInvocationList())
        {
            try { ((Action<bool>)listener)(state); }
            catch (Exception e) { Log.Exception(e, "server parameter listener"); }
        }
    }
}
