/*
 * Reports missions, rope use, kills and map views of the RopeHero game kind. "Kill Unit" has the
 * same key as Sniper's.
 */
namespace AnalyticsPack;

/// <summary>The events of the "RopeHero" game kind.</summary>
public sealed class EventRopeHero : EventFamily
{
    public void MissionSuccess(int reward) => Send("Mission Success", ("reward", Text(reward)));

    public void UseRope() => Send("Use Rope");

    public void KillUnit(int aggressive) => Send("Kill Unit", ("aggressive", Text(aggressive)));

    public void LookAtMap() => Send("Look at Map");
}
