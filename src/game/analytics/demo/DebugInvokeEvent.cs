using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>A test button target: sends "Tap Play Game" with the current menu.</summary>
public sealed class DebugInvokeEvent : Behaviour
{
    public void PushEvent()
    {
        var analytics = Analytics.Instance;
        analytics.events!.main.TapPlayGame(analytics.CurrentMenu);
    }
}
