/*
 * Reports crafting, item handling, kills and sleep of the Survival game kind. The four item events
 * share the key "item", so one item can be followed from being found to being used, placed or
 * thrown.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Survival" game kind.</summary>
public sealed class EventSurvival : EventFamily
{
    public void Craft(int craft) => Send("Craft", ("craft", Text(craft)));

    public void LookAtMap() => Send("Look at Map");

    public void KillUnit(int unit) => Send("Kill Unit", ("unit", Text(unit)));

    public void FindItem(int item) => Send("Find Item", ("item", Text(item)));

    public void UseItem(int item, int action) => Send("Use Item", ("item", Text(item)), ("action", Text(action)));

    public void AddToPanel(int item) => Send("Add to Panel", ("item", Text(item)));

    public void Throw(int item) => Send("Throw", ("item", Text(item)));

    public void Sleep() => Send("Sleep");
}
