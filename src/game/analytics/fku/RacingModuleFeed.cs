using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace FKU;

/// <summary>
/// Keeps the configured racing module's game state current on the ferry: "location" is the
/// level, "money" the stored score and "damage" the ferry's collisions. It looks for the module
/// once analytics exists, and does nothing when the configuration connects no racing module.
/// </summary>
public sealed class RacingModuleFeed : Behaviour
{
    private FKU_RacingModule? _module;
    private WinColl? _rules;
    private bool _looked;

    protected override void Start() => _rules = GetComponent<WinColl>();

    protected override void Update()
    {
        if (!_looked && AnalyticsPack.Analytics.Live is not null)
        {
            _looked = true;
            _module = FKU_Core.ModuleByType<FKU_RacingModule>();
        }
        if (_module is null || _rules is null) return;
        _module.location = _rules.level;
        _module.money = Preferences.GetInt(ProgressKeys.Scores);
        _module.damage = _rules.crush;
    }
}
