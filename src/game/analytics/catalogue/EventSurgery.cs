namespace AnalyticsPack;

/// <summary>The events of the "Surgery" game kind.</summary>
public sealed class EventSurgery : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void Action(int type) => Send("Action", ("type", Text(type)));
}
