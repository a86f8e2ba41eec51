namespace AnalyticsPack;

/// <summary>The events of the "Superhot" game kind.</summary>
public sealed class EventSuperhot : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void Kill() => Send("Kill");

    public void Death() => Send("Death");
}
