namespace AnalyticsPack;

/// <summary>The events of the "Archery" game kind.</summary>
public sealed class EventArchery : EventFamily
{
    public void LoseLevel(int reason) => Send("Lose Level", ("reason", Text(reason)));
}
