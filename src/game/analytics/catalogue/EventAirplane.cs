namespace AnalyticsPack;

/// <summary>The events of the "Airplane" game kind.</summary>
public sealed class EventAirplane : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void ChangeControlMode() => Send("Change Control Mode");

    public void RingPassed() => Send("Ring Passed");
}
