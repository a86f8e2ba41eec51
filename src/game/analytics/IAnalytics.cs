using RiverFerry.Game.App.Sdk;

namespace AnalyticsPack;

/// <summary>An analytics service adapter that the analytics system hands records to.</summary>
public interface IAnalytics
{
    bool IsInited();

    void Init();

    void InvokeEvent(string name, string key, string val);

    void InvokeEvents(Ev e);

    SdkInfo GetInfo();
}
