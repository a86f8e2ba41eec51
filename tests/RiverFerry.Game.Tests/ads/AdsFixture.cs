using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

/// <summary>A clean engine with helpers to set up the ads table, the server flags and the manager's diagnostic lines.</summary>
public abstract class AdsFixture : EngineFixture
{
    protected const string Prefix = AdsManager.debugPrefix;

    /// <summary>A table built the way scene data builds it: inactive, fields set, then woken. Loads its local rows at once.</summary>
    protected static AdsTable MakeTable(FieldAds[]? rows = null, string[]? whitelist = null, string[]? blacklist = null,
        ScenesInterval[]? scenes = null, bool useCloud = false)
    {
        var host = new SceneObject("AdsTable");
        host.SetActive(false);
        var table = host.AddComponent<AdsTable>();
        if (rows is not null) table.adFields = rows;
        table.eventsWhitelist = whitelist ?? [];
        table.rewardBlacklist = blacklist ?? [];
        table.sceneIndexesWithInterval = scenes ?? [];
        table.useCloudAds = useCloud;
        host.SetActive(true);
        return table;
    }

    /// <summary>Sets the server flags from an answer text and broadcasts them, with no request ever made.</summary>
    protected static void SetServerFlags(string json)
    {
        var server = new SceneObject("ServerParams").AddComponent<ServerParams>();
        server.Enabled = false;
        server.Parse(json);
        server.SetParams();
    }

    /// <summary>The manager's diagnostic lines, without their prefix.</summary>
    protected List<string> AdsLines => Logged.Select(m => m.Text).Where(t => t.StartsWith(Prefix, StringComparison.Ordinal)).Select(t => t[Prefix.Length..]).ToList();

    /// <summary>How many ads were asked for and counted in the pause timer.</summary>
    protected int CountedShows => AdsLines.Count(l => l == "Этот показ учтен в таймере последней рекламы.");

    protected void ClearLog() => Logged.Clear();

    /// <summary>Steps quarter-second frames, so that every time on the clocks is exact.</summary>
    protected void Advance(double seconds) => Step((int)Math.Round(seconds * 4), 0.25);

    /// <summary>Links a counting video service behind the facade and turns the diagnostic lines on.</summary>
    protected CountingVideoAds LinkCountingAds()
    {
        var video = new CountingVideoAds();
        RiverFerry.Platform.Ads.AdServices.Video = video;
        AdsController.Init();
        AdsManager.printDebug = true;
        return video;
    }

    /// <summary>The default reserved rows with the given pause and interval, plus more rows.</summary>
    protected static FieldAds[] Rows(float pause, float interval, params FieldAds[] more) =>
        [new("adpausegame", 0, pause), new("interval", 0, interval), new("reward0", 1, 0f), .. more];
}
