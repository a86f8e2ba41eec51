using RiverFerry.Game.App.Sdk;

namespace AnalyticsPack;

/// <summary>A placeholder service that is never ready and does nothing.</summary>
public sealed class AnalyticsDummy : IAnalytics
{
    public bool IsInited() => false;

    public void Init()
    {
    }

    public void InvokeEvent(string name, string key, string val)
    {
    }

    public void InvokeEvents(Ev e)
    {
    }

    public SdkInfo GetInfo() => new("Dummy", SDKStatus.CANCELED, "Works in Editor only");
}
