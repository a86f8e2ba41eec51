using System.Globalization;
using AnalyticsPack;
using RiverFerry.Platform;

namespace FKU;

/// <summary>
/// The FKU configuration: the connected modules and the events they declare, loaded once from
/// the text resource "FKU_CoreCfg". Loading makes the first module that reports game state the
/// analytics engine-parameter provider; it is first used once analytics exists. A missing or broken configuration is one error line and
/// leaves no modules (or only the good ones), so callers send with their own keys.
/// </summary>
public sealed class FKU_Core
{
    public const string ResourceName = "FKU_CoreCfg";

    /// <summary>The module types a configuration may name; no other name selects a type.</summary>
    [ProcessWide("a fixed table of constructors, filled once and never changed")]
    private static readonly Dictionary<string, Func<FKU_ModuleBasic>> ModuleTypes = new(StringComparer.Ordinal)
    {
        [nameof(FKU_ModuleBasic)] = static () => new FKU_ModuleBasic(),
        [nameof(FKU_HelloModule)] = static () => new FKU_HelloModule(),
        [nameof(FKU_RacingModule)] = static () => new FKU_RacingModule(),
    };

    private static FKU_Core? _instance;
    private static OrderedDictionary<string, Func<string>>? _properties;

    static FKU_Core() => StaticState.Register(() =>
    {
        _instance = null;
        _properties = null;
    });

    public List<FKU_ModuleBasic> connectedModules = new();

    /// <summary>The configuration, loaded on first use; loading sets the analytics provider.</summary>
    public static FKU_Core Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Load(TextResources.TryLoad(ResourceName));
            if (_instance.connectedModules.OfType<IExtEvent>().FirstOrDefault() is { } provider && Analytics.Live is { } analytics) analytics.extEvent = provider;
            return _instance;
        }
    }

    /// <summary>Values that "%name%" tokens stand for in action values: only "menu", the current menu's number.</summary>
    public static OrderedDictionary<string, Func<string>> AutoProperties => _properties ??= new()
    {
        ["menu"] = static () => ((int)(Analytics.Live ?? throw new InvalidOperationException("analytics has not started")).CurrentMenu).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Builds a configuration from its stored text; every problem is one error line naming it.</summary>
    public static FKU_Core Load(string? json)
    {
        var core = new FKU_Core();
        if (json is null)
        {
            Log.Error($"FKU: the configuration \"{ResourceName}\" is missing; no events are declared");
            return core;
        }
        if (JsonUtility.Parse(json) is not { } parsed)
        {
            Log.Error($"FKU: the configuration \"{ResourceName}\" is not JSON; no events are declared");
            return core;
        }
        var mismatches = new List<JsonMismatch>();
        var file = JsonUtility.FromJson<CoreCfgFile>(parsed, mismatches);
        if (mismatches.Count > 0) Log.Error($"FKU: values in \"{ResourceName}\" that do not fit were left out: {string.Join("; ", mismatches)}");
        foreach (var stored in file.connectedModules ?? [])
        {
            if (stored?.type is not { } type || !ModuleTypes.TryGetValue(type, out var create))
            {
                Log.Error($"FKU: unknown module type \"{stored?.type}\" in \"{ResourceName}\"; the module is left out");
                continue;
            }
            var module = create();
            module.availableEvents = (stored.availableEvents ?? []).Where(e => e is not null).ToList();
            core.connectedModules.Add(module);
        }
        return core;
    }

    /// <summary>Whether a stored configuration may name this module type.</summary>
    public static bool IsModuleType(string? name) => name is not null && ModuleTypes.ContainsKey(name);

    private static IEnumerable<FKU_Event> AllEvents() => Instance.connectedModules.SelectMany(m => m.availableEvents);

    /// <summary>The first declared event of that exact name (ordinal), or null.</summary>
    public static FKU_Event? EventByName(string eventName) =>
        AllEvents().FirstOrDefault(e => string.Equals(e.Event, eventName, StringComparison.Ordinal));

    /// <summary>The first module that declares an event of that exact name, or null.</summary>
    public static FKU_ModuleBasic? ModuleByEventName(string eventName) =>
        Instance.connectedModules.FirstOrDefault(m => m.availableEvents.Any(e => string.Equals(e.Event, eventName, StringComparison.Ordinal)));

    public static T? ModuleByType<T>() where T : FKU_ModuleBasic => Instance.connectedModules.OfType<T>().FirstOrDefault();

    /// <summary>
    /// The declared event whose search tags match the most of <paramref name="parents"/> (an
    /// object's name and its parents' names); the earlier event wins a tie, the first event wins
    /// when nothing matches. Tags are compared without spaces and in invariant lower case, the
    /// names as they are. With no declared events there is no answer: null and a warning.
    /// </summary>
    public string? ClosestValue(List<string> parents)
    {
        string? best = null;
        int bestScore = -1;
        foreach (var e in connectedModules.SelectMany(m => m.availableEvents))
        {
            int score = Score(e, parents);
            if (score > bestScore)
            {
                bestScore = score;
                best = e.Event;
            }
        }
        if (bestScore < 0) Log.Warning("FKU: no events are declared, so no event is closest");
        return best;
    }

    private static int Score(FKU_Event e, List<string> parents)
    {
        var tags = (e.GameObjSearchName ?? "")
            .Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Replace(" ", "").ToLowerInvariant().Trim())
            .ToList();
        return parents.Count(p => tags.Any(t => Matches(p, t)));
    }

    private static bool Matches(string parent, string tag)
    {
        string bare = tag.Replace("*", "");
        if (tag.StartsWith('*')) return parent.EndsWith(bare, StringComparison.Ordinal);
        if (tag.EndsWith('*')) return parent.StartsWith(bare, StringComparison.Ordinal);
        return parent.Contains(bare, StringComparison.Ordinal);
    }
}
