namespace AnalyticsPack;

/// <summary>The events of the "CarCrashTest" game kind.</summary>
public sealed class EventCarCrashTest : EventFamily
{
    public void WinLevel(int reward) => Send("Win Level", ("reward", Text(reward)));

    public void TapRestoring() => Send("Tap Restoring");
}
