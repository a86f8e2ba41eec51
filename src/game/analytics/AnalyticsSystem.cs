using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.App.Singleton;
using RiverFerry.Game.Config;

namespace AnalyticsPack;

public delegate void DelegateInit();

public delegate void DelegateInvokeEvent(string name, string key, string val);

/// <summary>
/// The one hand-off point for sent records: forwards each to the registered services that are
/// ready, keeps the newest <see cref="countOfEventsInQueue"/> for the analytics console, and
/// reports the services to the report panel.
/// </summary>
public sealed class AnalyticsSystem : MonoSingleton<AnalyticsSystem>, IReportProvider
{
    public const string TestDeviceRow = "Test Device";

    public Action<SdkInfoList>? OnReportComplete { get; set; }

    /// <summary>Raised once by <see cref="Analytics.Init"/>; always holds at least its no-op entry.</summary>
    public DelegateInit Init = static () => { };

    /// <summary>Per-pair service callback; always holds at least its no-op entry.</summary>
    public DelegateInvokeEvent InvokeEvent = static (_, _, _) => { };

    public IAnalytics[] services = [];

    /// <summary>The newest records, oldest first, for the analytics console.</summary>
    public Queue<Ev> Evs = new();

    public int countOfEventsInQueue = 20;

    public bool hasButton => false;

    public string buttonLabel => "";

    // The system is made on first use and lives for the run; its creation step deliberately
    // skips the singleton base step.
    protected override void Awake()
    {
    }

    /// <summary>
    /// Adds a service: it joins <see cref="services"/>, and when <see cref="Init"/> is raised the
    /// service's own Init runs, then <see cref="SubscribeToInvokeEvent"/> (once, after every service).
    /// </summary>
    public void Register(IAnalytics service)
    {
        ArgumentNullException.ThrowIfNull(service);
        services = [.. services, service];
        // The no-op entry keeps the callbacks from ever becoming empty.
        Init = (Init - SubscribeToInvokeEvent)!;
        Init += service.Init;
        Init += SubscribeToInvokeEvent;
    }

    public bool HasActiveService()
    {
        foreach (var service in services)
        {
            if (service.IsInited()) return true;
        }
        return false;
    }

    /// <summary>Attaches each ready service's per-pair callback once, then sends "Start Game".</summary>
    public void SubscribeToInvokeEvent()
    {
        foreach (var service in services)
        {
            if (!service.IsInited()) continue;
            InvokeEvent = (InvokeEvent - service.InvokeEvent)!;
            InvokeEvent += service.InvokeEvent;
        }
        Analytics.Live?.events?.main.StartGame();
    }

    /// <summary>Hands a sent record to every ready service and keeps it for the console; with no service it does nothing.</summary>
    public void InvokeEventD(Ev e)
    {
        if (services.Length == 0) return;
        foreach (var service in services)
        {
            if (service.IsInited()) service.InvokeEvents(e);
        }
        AddToConsole(e);
    }

    /// <summary>Keeps the newest records, dropping the oldest beyond <see cref="countOfEventsInQueue"/>.</summary>
    public void AddToConsole(Ev e)
    {
        Evs.Enqueue(e);
        while (Evs.Count > Math.Max(countOfEventsInQueue, 0)) Evs.Dequeue();
    }

    public void GenerateReport()
    {
        var report = new SdkInfoList(false);
        foreach (var service in services) report.Add(service.GetInfo());
        report.Add(new SdkInfo(TestDeviceRow, SDKStatus.INITED, ServerParams.isTestDevice ? "True" : "False"));
        OnReportComplete?.Invoke(report);
    }

    public void ButtonClick()
    {
    }
}
