using AdvertisingPack;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class StartScene
{
    /// <summary>The ad rules the game ships with; the ads book of the cloud overrides them by name.</summary>
    internal static readonly FieldAds[] LocalAdRows =
    [
        new("adpausegame", 0, 45f),
        new("interval", 0, 120f),
        new("reward0", 1, 100f),
        new("reward1", 1, 1f),
        new("level_complete", 1, 0f),
        new("level_fail", 2, 0f),
        new("level_start", 3, 1.5f),
    ];

    /// <summary>
    /// The ads table with the game's local rows and scene flags: interval ads in the menu and the
    /// game, the banner hidden in the game. Built inactive so its creation step sees the fields.
    /// </summary>
    internal static void BuildAdsTable()
    {
        var host = new SceneObject(nameof(AdsTable));
        host.SetActive(false);
        var table = host.AddComponent<AdsTable>();
        table.adFields = [.. LocalAdRows];
        table.sceneIndexesWithInterval = [new(false, false), new(true, false), new(true, true)];
        table.eventsWhitelist = ["level_complete"];
        table.rewardBlacklist = ["reward1"];
        table.globalManagerPrefab = new ObjectTemplate(AdsTable.GlobalManagerName, () =>
        {
            var manager = new SceneObject(AdsTable.GlobalManagerName);
            EngineObject.DontDestroyOnLoad(manager);
            return manager;
        });
        host.SetActive(true);
    }
}
