using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>Builds engine-parameter maps and fetches the current provider's map.</summary>
public sealed class EventsEngine : Behaviour
{
    /// <summary>The map last fetched from the provider.</summary>
    public OrderedDictionary<string, string>? eventsParams;

    /// <summary>Only while a provider is set.</summary>
    public OrderedDictionary<string, string> GetAllParamsFormated()
    {
        eventsParams = Analytics.Live!.extEvent!.GetAllParams();
        return eventsParams;
    }

    public static void AddParameter(OrderedDictionary<string, string> p, string key, int val) => p.Add(key, EventText.Of(val));

    public static void AddParameter(OrderedDictionary<string, string> p, string key, float val) => p.Add(key, EventText.Of(val));
}
