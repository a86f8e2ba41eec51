using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

/// <summary>
/// The game as shipped (adapters, FKU configuration, the books' snapshot under the shipped ads
/// book name), offline: the app record points the parameter server and the sheets service at a
/// port that refuses, so the snapshot is what the game reads, as on a phone without a network.
/// </summary>
public static class ShippedGame
{
    public const string AdsBook = "riverferry-ads";

    public static void Use(MemoryTextResources resources, MemoryStreamingAssets streaming)
    {
        string shipped = AppContext.BaseDirectory;
        resources["sdk_adapters"] = File.ReadAllText(Path.Combine(shipped, "resources", "sdk_adapters.txt"));
        resources["FKU_CoreCfg"] = File.ReadAllText(Path.Combine(shipped, "resources", "FKU_CoreCfg.json"));
        resources["app_config"] = EngineFixture.AppConfigText("passphrase", EngineFixture.RequiredMembers(), new Dictionary<string, string>
        {
            ["sdk_cloudadsid"] = AdsBook,
            ["sdk_sheetsurl"] = "http://127.0.0.1:1/sheets",
            ["sdk_sheetspass"] = "pass",
        });
        streaming[StreamingAssetsReader.SnapshotFileName] = File.ReadAllText(Path.Combine(shipped, "StreamingAssets", StreamingAssetsReader.SnapshotFileName));
        TextResources.Use(resources);
        StreamingAssets.Use(streaming);
    }
}
