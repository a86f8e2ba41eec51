/*
 * Reports kills, breath holding and penalties of the Sniper game kind; a penalty carries its size
 * as an integer.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Sniper" game kind.</summary>
public sealed class EventSniper : EventFamily
{
    public void AlmostPassed() => Send("Almost Passed");

    public void KillUnit(int aggressive) => Send("Kill Unit", ("aggressive", Text(aggressive)));

    public void BreathHolding() => Send("Breath Holding");

    public void Penalty(int size) => Send("Penalty", ("size", Text(size)));
}
