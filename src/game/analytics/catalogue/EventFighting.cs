namespace AnalyticsPack;

/// <summary>The events of the "Fighting" game kind.</summary>
public sealed class EventFighting : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");
}
