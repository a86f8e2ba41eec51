using System.Text.Json;
using RiverFerry.Platform;

namespace RiverFerry.Game.App.Sdk;

/// <summary>
/// Decides which outside SDKs start on this device and starts them one at a time. The shipped
/// resource "sdk_adapters" lists the SDKs the app knows; the parameter server's list says which are
/// switched on. Each one switched on is queued; in turn its permissions must be settled, granted
/// (unless it may start without them) and the device's country allowed, then its adapter is made
/// on a child object and started. Only names from the resource select an adapter class, and only
/// <see cref="ISdkAdapter"/> components are made.
/// </summary>
public sealed partial class SdkAdapterManager : Behaviour, IReportProvider
{
    public const string sdkAdaptersFilename = "sdk_adapters";
    public const float sdkPingTime = 3.0f;
    public const int sdkPingMax = 10;

    public const string InactiveOnServer = "SDK is inactive on server";
    public const string NotSupported = "SDK is not supported";
    public const string PermissionsDenied = "Permissions DENIED by User";
    public const string CountryNotMatched = "SDK Country not matched!";
    public const string WaitForInit = "Wait for Init SDK";

    private static readonly WaitForSecondsRealtime PingWait = new(sdkPingTime);

    static SdkAdapterManager() => StaticState.Register(() => Instance = null);

    /// <summary>The live manager, or null before the boot created it.</summary>
    public static SdkAdapterManager? Instance { get; private set; }

    public Action<SdkInfoList>? OnReportComplete { get; set; }

    public Dictionary<string, ISdkAdapter> activeSdk = new();
    public Dictionary<string, string> inactiveSdk = new();
    public Dictionary<string, string> unsupportedSdk = new();
    public Dictionary<string, string> failedSdk = new();
    public List<string> queueSdk = new();
    public Dictionary<string, SDKAdapterConfig> supportedSdkAdapters = new();

    /// <summary>A local SDK list (scene data), applied at creation before the server's.</summary>
    public string testJson = "[]";

    public bool isBusy;
    public string processingSdkName = "";
    public ISdkAdapter? processingSdk;
    public int sdkPingCounter;
    public PermissionManager pm = new();

    private bool isInited;

    public bool IsInited => isInited;

    public bool hasButton => false;

    public string buttonLabel => "";

    public void ButtonClick()
    {
    }

    protected override void Awake()
    {
        if (Instance)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        Init();
        InitFromJson(testJson);
        StartRoutine(WaitServerSdkList());
    }

    /// <summary>The permissions the boot asks for; empty, after a log line, when the resource does not give them.</summary>
    public static string[] GetDefaultPermissions() =>
        ResourceArray("defaultPermissions", "is not an array") is { } list ? Texts(list).ToArray() : [];

    /// <summary>Reads the resource, asks for every adapter's permissions and marks every known SDK inactive; once.</summary>
    public void Init()
    {
        if (isInited) return;
        supportedSdkAdapters = new Dictionary<string, SDKAdapterConfig>();
        pm = new PermissionManager();
        LoadAdapters();
        try { pm.RequestStatus(); }
        catch (AndroidJavaException e) { Log.Error($"SDK adapters: the permissions cannot be requested: {e.Message}"); }
        inactiveSdk = supportedSdkAdapters.Keys.ToDictionary(name => name, _ => InactiveOnServer);
        activeSdk.Clear();
        queueSdk.Clear();
        unsupportedSdk.Clear();
        failedSdk.Clear();
        isInited = true;
    }

    /// <summary>Queues the known SDKs of the list that are still inactive; names the resource does not know become unsupported.</summary>
    public void InitFromJson(string? sdkJson)
    {
        if (!isInited) return;
        foreach (var name in Parse(sdkJson))
        {
            if (supportedSdkAdapters.ContainsKey(name))
            {
                if (inactiveSdk.Remove(name) && !queueSdk.Contains(name) && !activeSdk.ContainsKey(name)) queueSdk.Add(name);
            }
            else if (unsupportedSdk.TryAdd(name, NotSupported))
            {
                // Server text, quoted and escaped: it can pass neither for markup nor for further lines of the log.
                Log.Warning($"[SDK] {ServerText.ForLog(JsonUtility.ToJson(name))} status: {NotSupported}");
            }
        }
    }

    /// <summary>The text elements of a JSON array, in order; nothing for anything else.</summary>
    public static List<string> Parse(string? sdkJson) =>
        JsonUtility.Parse(sdkJson) is { ValueKind: JsonValueKind.Array } list ? Texts(list).ToList() : [];

    public void GenerateReport()
    {
        var report = new SdkInfoList();
        if (isInited)
        {
            foreach (var adapter in activeSdk.Values) report.Add(adapter.info);
            foreach (var (name, reason) in failedSdk) report.Add(new SdkInfo(name, SDKStatus.FAILED, reason));
            foreach (var (name, reason) in unsupportedSdk) report.Add(new SdkInfo(name, SDKStatus.CANCELED, reason));
            foreach (var name in inactiveSdk.Keys) report.Add(new SdkInfo(name, SDKStatus.CANCELED, InactiveOnServer));
            foreach (var name in queueSdk) report.Add(new SdkInfo(name, SDKStatus.WAITING, WaitForInit));
        }
        OnReportComplete?.Invoke(report);
    }

    private void LoadAdapters()
    {
        if (ResourceArray("adapters", "is not array") is not { } adapters) return;
        int index = 0;
        foreach (var element in adapters.EnumerateArray())
        {
            if (!SDKAdapterConfig.TryRead(element, out var config, out string problem))
            {
                Log.Error($"Error: Resources / {sdkAdaptersFilename}.txt adapter {index} skipped: {problem}");
            }
            else if (supportedSdkAdapters.TryAdd(config.name, config))
            {
                pm.Add(config.androidPermissions);
            }
            index++;
        }
    }

    /// <summary>The named array of the resource's root object, or null after the line that says why not.</summary>
    private static JsonElement? ResourceArray(string member, string notArray)
    {
        string file = $"Error: Resources / {sdkAdaptersFilename}.txt";
        string? text = TextResources.TryLoad(sdkAdaptersFilename);
        if (text is null)
        {
            Log.Error($"{file} not found");
            return null;
        }
        // Text that is not JSON has no fields at all.
        if (JsonUtility.Parse(text) is not { ValueKind: JsonValueKind.Object } root || !root.TryGetProperty(member, out var list))
        {
            Log.Error($"{file} has not field '{member}'");
            return null;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{file} field '{member}' {notArray}");
            return null;
        }
        return list;
    }

    private static IEnumerable<string> Texts(JsonElement array) =>
        array.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!);
}
