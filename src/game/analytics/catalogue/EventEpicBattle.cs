namespace AnalyticsPack;

/// <summary>The events of the "EpicBattle" game kind.</summary>
public sealed class EventEpicBattle : EventFamily
{
    public void UseGlobal() => Send("Use Global");
}
