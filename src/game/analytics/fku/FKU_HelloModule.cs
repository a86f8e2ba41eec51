using AnalyticsPack;

namespace FKU;

/// <summary>Game-state pairs of a hide-and-seek game; the game sets the fields, records read them.</summary>
public sealed class FKU_HelloModule : FKU_ModuleBasic, IExtEvent
{
    public int money;
    public int double_speed;
    public int ignore_neighbor;
    public int invisibility;
    public int silent_steps;

    private OrderedDictionary<string, string>? _params;

    /// <summary>Refreshes and returns the module's one map; the same object every time.</summary>
    public OrderedDictionary<string, string> GetAllParams()
    {
        var p = _params ??= new OrderedDictionary<string, string>(5);
        p["money"] = EventText.Of(money);
        p["double_speed"] = EventText.Of(double_speed);
        p["ignore_neighbor"] = EventText.Of(ignore_neighbor);
        p["invisibility"] = EventText.Of(invisibility);
        p["silent_steps"] = EventText.Of(silent_steps);
        return p;
    }
}
