using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Hands the sheet "lang" of the ads book to <see cref="Localization"/>: at once from the shipped
/// snapshot, so the first screen already reads in the interface language, and again once the ads
/// table has loaded its book (from the cloud when it answers), then asks the labels to refresh.
/// Without the sheet the labels keep their English scene texts.
/// </summary>
public sealed class LanguageTableLoader : Behaviour
{
    public const string SheetName = "lang";

    private Action<bool>? _onLoaded;

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        InitFromSnapshot();
        _onLoaded = OnAdsLoaded;
        AdsTable.AddOnLoadListener(_onLoaded);
    }

    protected override void OnDestroy()
    {
        if (_onLoaded is not null) AdsTable.RemoveOnLoadListener(_onLoaded);
    }

    /// <summary>The ads book's sheet as shipped; quietly nothing when the snapshot lacks it (the ads table's load says why).</summary>
    private static void InitFromSnapshot()
    {
        if (Localization.Instance is not { IsInited: false } localization) return;
        string book = SdkConfigFile.GetKey("sdk_cloudadsid") ?? "";
        string? snapshot = book.Length > 0 ? StreamingAssets.Source.ReadText(StreamingAssetsReader.SnapshotFileName) : null;
        if (SheetBookLoader.FindInSnapshot(book, snapshot).Book is not { sheetNames: { } names, rawData: { } sheets }) return;
        int sheet = names.IndexOf(SheetName);
        if (sheet >= 0 && SheetBookLoader.ReadJsonStringList(sheets[sheet], "") is { } table) localization.Init(table);
    }

    private void OnAdsLoaded(bool success)
    {
        string book = AdsTable.CloudBalanceId ?? "";
        if (Localization.Instance is not { } localization) return;
        if (!SheetBookLoader.HasSheet(book, SheetName))
        {
            Log.Warning($"the ads book has no sheet \"{SheetName}\"; the interface keeps its {(localization.IsInited ? "shipped" : "English")} texts");
            return;
        }
        if (SheetBookLoader.ReadSheetTable(book, SheetName, "") is not { } table) return;
        localization.Init(table);
        EventBus.TriggerEvent(BusEvents.UPDATE_GUI);
    }
}
