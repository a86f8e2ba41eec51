/*
 * Reports race actions, laps and finishes of the Racing game kind.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Racing" game kind.</summary>
public sealed class EventRacing : EventFamily
{
    public void ActionInRace(int action_in_race) => Send("Action in Race", ("action_in_race", Text(action_in_race)));

    public void LapPassed() => Send("Lap Passed");

    /// <summary>
    /// The result is an int, so the caller chooses the number.
    /// </summary>
    public void RacePassed(int win) => Send("Race Passed", ("win", Text(win)));

    public void AlmostPassed() => Send("Almost Passed");
}
