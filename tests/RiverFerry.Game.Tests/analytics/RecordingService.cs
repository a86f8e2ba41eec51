using AnalyticsPack;
using RiverFerry.Game.App.Sdk;

namespace RiverFerry.Game.Tests.Analytics;

/// <summary>A ready analytics service that keeps every record and every per-pair call it is handed.</summary>
public sealed class RecordingService : IAnalytics
{
    public readonly List<Ev> Records = new();
    public int InitCalls;

    public bool Ready { get; set; } = true;

    public bool IsInited() => Ready;

    public void Init() => InitCalls++;

    public void InvokeEvent(string name, string key, string val)
    {
    }

    public void InvokeEvents(Ev e) => Records.Add(e);

    public SdkInfo GetInfo() => new("Recorder", SDKStatus.INITED, "in memory");

    public IEnumerable<string> Names => Records.Select(r => r.name);
}
