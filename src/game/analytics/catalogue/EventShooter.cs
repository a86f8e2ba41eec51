namespace AnalyticsPack;

/// <summary>The events of the "Shooter" game kind.</summary>
public sealed class EventShooter : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void KillUnit() => Send("Kill Unit");
}
