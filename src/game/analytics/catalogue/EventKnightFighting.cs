namespace AnalyticsPack;

/// <summary>The events of the "KnightFighting" game kind.</summary>
public sealed class EventKnightFighting : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void EndOfRound() => Send("End of Round");

    public void Draw() => Send("Draw");
}
