/*
 * Reports kills, item use and world resets of the PeacefulSurvival game kind. The kill and item
 * events match Survival's in name and keys.
 */
namespace AnalyticsPack;

/// <summary>The events of the "PeacefulSurvival" game kind.</summary>
public sealed class EventPeacefulSurvival : EventFamily
{
    public void KillUnit(int unit) => Send("Kill Unit", ("unit", Text(unit)));

    public void FindItem(int item) => Send("Find Item", ("item", Text(item)));

    public void UseItem(int item, int action) => Send("Use Item", ("item", Text(item)), ("action", Text(action)));

    public void ResetWorld() => Send("Reset World");
}
