namespace AnalyticsPack;

/// <summary>The events of the "AnimalFighting" game kind.</summary>
public sealed class EventAnimalFighting : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void EndOfRound() => Send("End of Round");
}
