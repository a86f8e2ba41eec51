using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace FKU;

/// <summary>
/// Keeps the configured racing module's game state current on the ferry: "location" is the
/// level, "money" the stored score and "damage" the ferry's collisions. Does nothing when the
/// configuration connects no racing module.
/// </summary>
public sealed class RacingModuleFeed : Behaviour
{
    private FKU_RacingModule? _module;
    private WinColl? _rules;

    protected override void Start()
    {
        _module = FKU_Core.ModuleByType<FKU_RacingModule>();
        _rules = GetComponent<WinColl>();
    }

    protected override void Update()
    {
        if (_module is null || _rules is null) return;
        _module.location = _rules.level;
        _module.money = Preferences.GetInt(ProgressKeys.Scores);
        _module.damage = _rules.crush;
    }
}
