/*
 * Reports kills, police calls and wins of the Jason game kind.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Jason" game kind.</summary>
public sealed class EventJason : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void CallToPolice() => Send("Call to Police");

    public void Kill() => Send("Kill");

    /// <summary>
    /// EventMain also sends "Win Level", with "level"; the keys tell the two apart.
    /// </summary>
    public void WinLevel(int difficulty_bonus, int no_cops_bonus) => Send("Win Level",
        ("difficulty_bonus", Text(difficulty_bonus)),
        ("no_cops_bonus", Text(no_cops_bonus)));
}
