using AnalyticsPack;

namespace FKU;

/// <summary>
/// A declared event: its name, its parameter keys separated by ";" ("%" signs are ignored, so
/// "%type%; %item%" declares type and item) and the search tags of the closest-event search.
/// </summary>
public sealed class FKU_Event
{
    public string? Event;
    public string? Keys;
    public string? GameObjSearchName;

    /// <summary>The declared keys with the "%" signs removed, split at ";"; empty entries stay.</summary>
    public string[] KeyList() => (Keys ?? "").Replace("%", "").Split(';');

    /// <summary>Sends the event with its declared keys paired to <paramref name="values"/>; surplus values are ignored.</summary>
    public void Call(string[]? values)
    {
        var keys = KeyList();
        values ??= [];
        int n = Math.Min(keys.Length, values.Length);
        Call(Event ?? "", keys.Take(n), values.Take(n));
    }

    /// <summary>
    /// Sends <paramref name="evtName"/> with keys and values paired in step, both trimmed; a
    /// repeated key keeps its last value, a key without a value is not sent. Nothing is sent while
    /// analytics does not exist.
    /// </summary>
    public static void Call(string evtName, IEnumerable<string> keys, IEnumerable<string> values)
    {
        var pairs = new OrderedDictionary<string, string>();
        using (var key = keys.GetEnumerator())
        using (var value = values.GetEnumerator())
        {
            while (key.MoveNext() && value.MoveNext()) pairs[key.Current.Trim()] = value.Current.Trim();
        }
        // An empty map still carries one empty pair, which the catalogue drops.
        if (pairs.Count == 0) pairs[""] = "";
        Analytics.Live?.events?.SendEvent(evtName, pairs);
    }
}
