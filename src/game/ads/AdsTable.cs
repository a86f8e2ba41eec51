using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// The rules by which ads are placed: one row per ad event, the reserved rows for the pause
/// between ads and the interval period, the reward rows and per-scene flags. Rows start from the
/// local <see cref="adFields"/> and are overridden by the sheet "ads" of the cloud book named in
/// the SDK configuration. One live table per process: its creation step is the entry point of the
/// advertising layer (it makes the placement manager, starts the book loader and asks for the
/// book), and the component survives scene loads so that a slow book still arrives.
/// Scene data (the fields) must be set before the creation step runs: build the object inactive.
/// </summary>
public sealed partial class AdsTable : Behaviour
{
    public const string version = "1.2.1";
    public const string GlobalManagerName = "GlobalManager";

    private static readonly FieldAds[] DefaultRows =
    [
        new("adpausegame", 0, 45f),
        new("interval", 0, 120f),
        new("reward0", 1, 0f),
    ];

    static AdsTable() => StaticState.Register(ResetClassState);

    /// <summary>The live table, keyed by row name.</summary>
    public static Dictionary<string, FieldAds> dataAds { get; } = NewDefaultRows();

    /// <summary>Scene flags under "sceneInterval" + index and "sceneIsGame" + index, 1 or 0.</summary>
    public static Dictionary<string, int> dataScenes { get; } = new();

    private static List<string>? _eventsWhitelist;
    private static List<string>? _rewardBlacklist;
    private static Action<bool>? cbOnLoad;

    /// <summary>The table has finished loading; set once per process.</summary>
    public static bool isLoaded { get; private set; }

    /// <summary>The ads book was obtained, from the cloud or from the shipped snapshot.</summary>
    public static bool isSuccess { get; private set; }

    /// <summary>The ads book id, published for other parts.</summary>
    public static string? CloudBalanceId { get; set; }

    /// <summary>Local rows; after loading they hold the merged rows.</summary>
    public FieldAds[] adFields = [.. DefaultRows];

    /// <summary>Events that still show ads while ads are limited.</summary>
    public string[] eventsWhitelist = [];

    /// <summary>Reward rows whose buttons and videos are blocked while ads are limited.</summary>
    public string[] rewardBlacklist = [];

    /// <summary>Per-scene flags, indexed by build index.</summary>
    public ScenesInterval[] sceneIndexesWithInterval = [];

    /// <summary>The cloud book with the sheet "ads"; replaced at creation by the SDK configuration.</summary>
    public string cloudAdsId = "";

    public bool useCloudAds = true;

    /// <summary>Made at creation when no object named "GlobalManager" exists.</summary>
    public ObjectTemplate? globalManagerPrefab;

    /// <summary>This component went past the first creation step and owns the process's table.</summary>
    private bool _isLiveTable;

    protected override void Awake()
    {
        if (isLoaded) return;
        _isLiveTable = true;
        // The live table must outlive the start-up scene, or its end would detach the book loader.
        DontDestroyOnLoad(SceneObject);
        Screen.SleepTimeout = ScreenSleep.Never;
        Application.TargetFrameRate = 60;
        cloudAdsId = SdkConfigFile.GetKey("sdk_cloudadsid") ?? "";
        InitGlobalManager();
        AdsManager.Init();
        dataAds.Clear();
        foreach (var row in adFields) dataAds[row.name] = row;
        for (int i = 0; i < sceneIndexesWithInterval.Length; i++)
        {
            dataScenes["sceneInterval" + i] = sceneIndexesWithInterval[i].haveInterval ? 1 : 0;
            dataScenes["sceneIsGame" + i] = sceneIndexesWithInterval[i].isGameScene ? 1 : 0;
        }
        CloudBalanceId = cloudAdsId;
        SheetBookLoader.Init();
        if (useCloudAds && !string.IsNullOrEmpty(cloudAdsId)) SheetBookLoader.FetchBook(cloudAdsId, AdsDataLoaded);
        else AdsDataLoaded("", false);
        // After the load above on purpose: listeners called during it see no lists yet.
        _eventsWhitelist = [.. eventsWhitelist];
        _rewardBlacklist = [.. rewardBlacklist];
    }

    public void InitGlobalManager()
    {
        if (SceneObject.Find(GlobalManagerName) == null) globalManagerPrefab?.Instantiate();
    }

    /// <summary>The book loader's answer for the ads book.</summary>
    public void AdsDataLoaded(string bookId, bool success)
    {
        isSuccess = success;
        if (!success)
        {
            if (CheckRequaredFields()) UpdateAdsData([.. dataAds.Values]);
            Log.Info("<b><color=blue>Используется локальная таблица рекламы (облако отключено!)</color></b>");
        }
        else if (bookId == cloudAdsId)
        {
            if (!SheetBookLoader.HasSheet(cloudAdsId, AdsSheet.SheetName))
            {
                KeepLocalRows("Лист \"ads\" не найден. Использованы локальные параметры");
            }
            else if (SheetBookLoader.ReadSheetText(cloudAdsId, AdsSheet.SheetName) is { } json && AdsSheet.Read(json) is { } rows)
            {
                CheckRequaredFields();
                UpdateAdsData(rows);
                Log.Info("<b><color=blue>Таблица рекламы загружена</color></b>");
            }
            else
            {
                KeepLocalRows("Лист \"ads\" не прочитан. Использованы локальные параметры");
            }
        }
        isLoaded = true;
        NotifyLoaded();
        EventBus.TriggerEvent(BusEvents.CLOUD_LOADED);
    }

    private void KeepLocalRows(string warning)
    {
        if (CheckRequaredFields()) UpdateAdsData([.. dataAds.Values]);
        Log.Warning(warning);
    }

    /// <summary>Adds the pause and interval rows with their defaults when missing; true when either was added.</summary>
    public bool CheckRequaredFields()
    {
        bool added = false;
        foreach (var required in DefaultRows.AsSpan(0, 2))
        {
            if (CheckValid(required.name, false)) continue;
            dataAds[required.name] = required;
            Log.Info("<color=green>Добавлено стандартное значение для события \"" + required.name + "\"</color>");
            added = true;
        }
        return added;
    }

    /// <summary>Merges rows over the table: a row replaces the local row of its name, or is appended.</summary>
    public void UpdateAdsData(IReadOnlyList<FieldAds>? rows)
    {
        if (rows is null) return;
        var merged = new List<FieldAds>(adFields);
        foreach (var row in rows)
        {
            dataAds[row.name] = row;
            int at = merged.FindIndex(f => f.name == row.name);
            if (at >= 0) merged[at] = row;
            else merged.Add(row);
        }
        adFields = [.. merged];
    }

    protected override void OnDestroy()
    {
        if (!_isLiveTable) return;
        SheetBookLoader.Uninit();
        cbOnLoad = null;
    }

    private static void NotifyLoaded()
    {
        if (cbOnLoad is null) return;
        bool ok = isSuccess;
        foreach (var listener in cbOnLoad.GetInvocationList())
        {
            try { ((Action<bool>)listener)(ok); }
            catch (Exception e) { Log.Exception(e, "ads table load listener"); }
        }
    }

    private static Dictionary<string, FieldAds> NewDefaultRows() => DefaultRows.ToDictionary(r => r.name);

    private static void ResetClassState()
    {
        dataAds.Clear();
        foreach (var row in DefaultRows) dataAds[row.name] = row;
        dataScenes.Clear();
        _eventsWhitelist = null;
        _rewardBlacklist = null;
        isLoaded = false;
        isSuccess = false;
        cbOnLoad = null;
        CloudBalanceId = null;
    }
}
