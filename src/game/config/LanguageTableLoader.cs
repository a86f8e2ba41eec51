using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Hands the sheet "lang" of the ads book to <see cref="Localization"/> once the ads table has
/// loaded, then asks the labels to refresh. Without the sheet the labels keep their scene texts.
/// </summary>
public sealed class LanguageTableLoader : Behaviour
{
    public const string SheetName = "lang";

    private Action<bool>? _onLoaded;

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        _onLoaded = OnAdsLoaded;
        AdsTable.AddOnLoadListener(_onLoaded);
    }

    protected override void OnDestroy()
    {
        if (_onLoaded is not null) AdsTable.RemoveOnLoadListener(_onLoaded);
    }

    private void OnAdsLoaded(bool success)
    {
        string book = AdsTable.CloudBalanceId ?? "";
        if (Localization.Instance is not { } localization) return;
        if (!SheetBookLoader.HasSheet(book, SheetName))
        {
            Log.Warning($"the ads book has no sheet \"{SheetName}\"; the interface keeps its English texts");
            return;
        }
        if (SheetBookLoader.ReadSheetTable(book, SheetName, "") is not { } table) return;
        localization.Init(table);
        EventBus.TriggerEvent(BusEvents.UPDATE_GUI);
    }
}
