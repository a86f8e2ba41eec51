using System.Globalization;
using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// Named numeric variables for the interface, each optionally kept in the preference store under
/// its own name. One live instance that survives scene loads; a second one removes its object.
/// </summary>
public sealed class VariableStore : Behaviour
{
    /// <summary>The variable that stands for the reward of the ads table's "reward1" entry.</summary>
    public const string RewardVariable = "%REWARD%";
    public const string RewardRow = "reward1";

    private static VariableStore? _instance;

    static VariableStore() => StaticState.Register(() => _instance = null);

    public static VariableStore? Instance => _instance;

    public Dictionary<string, float> variables { get; } = new();

    protected override void Awake() => SingleInstance.Claim(ref _instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    public void SetVariables(IEnumerable<CustomVariables> list)
    {
        foreach (var v in list) InitVariable(v.name, v.value);
        EventBus.TriggerEvent(BusEvents.UPDATE_GUI);
    }

    /// <summary>Sets the variable, to its stored value when the store keeps a number under its name.</summary>
    public void InitVariable(string name, float value)
    {
        if (StoredFloat(name) is float stored) value = stored;
        variables[name] = value;
    }

    public float GetVariable(string name)
    {
        if (name == RewardVariable) return MathF.Truncate(AdsTable.GetDelay(RewardRow, silent: false));
        return variables.GetValueOrDefault(name);
    }

    public bool GetBool(string name) => variables.TryGetValue(name, out float v) && MathF.Abs(v) > 0.00001f;

    public int GetInt(string name) => variables.TryGetValue(name, out float v) ? (int)MathF.Truncate(v) : 0;

    public string GetString(string name) =>
        variables.TryGetValue(name, out float v) ? v.ToString(CultureInfo.CurrentCulture) : "";

    public void SetVariable(string name, float value)
    {
        variables[name] = value;
        EventBus.TriggerEvent(BusEvents.UPDATE_GUI);
    }

    /// <summary>Sets the variable and stores it; a stored key of another type (a progress key, say) is never overwritten.</summary>
    public void SaveVariable(string name, float value)
    {
        SetVariable(name, value);
        if (Preferences.Store.TryGet(name, out var stored) && stored.Kind != PreferenceKind.Float)
        {
            Log.Warning($"variable \"{name}\" not saved: the preference of that name holds a {stored.Kind.ToString().ToLowerInvariant()}");
            return;
        }
        Preferences.SetFloat(name, value);
    }

    public void LoadVariable(string name)
    {
        if (StoredFloat(name) is float stored) SetVariable(name, stored);
    }

    public bool HasVariable(string name) => variables.ContainsKey(name);

    private static float? StoredFloat(string name) =>
        Preferences.Store.TryGet(name, out var v) && v.Kind == PreferenceKind.Float ? v.Float : null;
}
