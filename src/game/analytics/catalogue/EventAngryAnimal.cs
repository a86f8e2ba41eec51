namespace AnalyticsPack;

/// <summary>The events of the "AngryAnimal" game kind.</summary>
public sealed class EventAngryAnimal : EventFamily
{
    public void Kill(int bot_type) => Send("Kill", ("bot_type", Text(bot_type)));
}
