using AnalyticsPack;
using BenchmarkDotNet.Attributes;
using FKU;
using RiverFerry.Platform;

namespace RiverFerry.Bench;

/// <summary>
/// One analytics record of a typical size (3 own pairs, the 7 general pairs, the racing module's
/// 18 engine pairs) sent through the catalogue into the local record file, which packs it and
/// writes one flushed line; and packing such a record alone. A frame in which nothing is sent
/// runs the two start-up waits at most, which allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnalyticsBenchmarks
{
    private readonly ManualClock _clock = new();
    private readonly OrderedDictionary<string, string> _common = new() { ["menu"] = "6", ["type"] = "2", ["item"] = "14" };
    private string _folder = "";
    private JsonLinesAnalytics _sink = null!;
    private AnalyticsEvents _events = null!;
    private Ev _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Time.UseClock(_clock);
        _folder = Directory.CreateTempSubdirectory("riverferry-bench-").FullName;
        _sink = JsonLinesAnalytics.Register(Path.Combine(_folder, "events.jsonl"));
        var analytics = new SceneObject("Analytics").AddComponent<Analytics>();
        analytics.extEvent = new FKU_RacingModule { location = 7, money = 1200, damage = 2, top_speed = 88.5f };
        _events = analytics.events!;
        _record = new Ev("Reward") { paramsCommon = new(_common), paramsPackGeneral = analytics.generalParams!.GetGeneralParams(), paramsPackEngine = analytics.extEvent.GetAllParams() };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sink.Dispose();
        Engine.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SendToRecordFile() => _events.SendEvent("Reward", _common);

    [Benchmark]
    public OrderedDictionary<string, string> PackAllParams() => _record.PackAllParams();

    /// <summary>No parameter server answers here, so the test-device wait checks its flag every frame.</summary>
    [Benchmark]
    public void FrameWithoutRecords()
    {
        _clock.Advance(1.0 / 60.0);
        Engine.Frame();
    }
}
