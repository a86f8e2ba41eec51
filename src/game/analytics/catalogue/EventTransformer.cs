/*
 * Reports defeats, bonuses and kills of the Transformer game kind, with the move counts attached
 * to a defeat.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Transformer" game kind.</summary>
public sealed class EventTransformer : EventFamily
{
    public void LoseLevel(int jump_count, int punch_count, int kick_count, int gun_hit_count) => Send("Lose Level",
        ("jump_count", Text(jump_count)),
        ("punch_count", Text(punch_count)),
        ("kick_count", Text(kick_count)),
        ("gun_hit_count", Text(gun_hit_count)));

    public void GetIntegrityBonus() => Send("Get Integrity Bonus");

    public void GetShieldBonus() => Send("Get Shield Bonus");

    public void GetEnergyBonus() => Send("Get Energy Bonus");

    /// <summary>
    /// The key is "aggresive", while RopeHero and Sniper send "aggressive"; a query over all three
    /// needs both spellings.
    /// </summary>
    public void KillUnit(int aggresive) => Send("Kill Unit", ("aggresive", Text(aggresive)));
}
