using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Process-wide registry of named, argument-less notifications. Names stay registered once
/// used, also after their last listener left. Main thread only.
/// </summary>
public sealed class EventBus
{
    private static EventBus? _instance;

    static EventBus() => StaticState.Register(() => _instance = null);

    private EventBus() { }

    /// <summary>The one bus of the process, created on first use.</summary>
    public static EventBus instance => _instance ??= new EventBus();

    /// <summary>Notification name → its listeners, called in the order they were added.</summary>
    public Dictionary<string, Action?> eventDictionary { get; } = new();

    /// <summary>Adds the listener under the name; the same listener added twice is called twice.</summary>
    public static void AddEventListener(string eventName, Action listener)
    {
        var events = instance.eventDictionary;
        events[eventName] = events.GetValueOrDefault(eventName) + listener;
    }

    /// <summary>Removes one registration of the listener; unknown names and listeners are ignored.</summary>
    public static void RemoveEventListener(string eventName, Action listener)
    {
        var events = instance.eventDictionary;
        if (events.TryGetValue(eventName, out var current)) events[eventName] = current - listener;
    }

    /// <summary>Calls every listener of the name; one failing listener does not keep the others from hearing it.</summary>
    public static void TriggerEvent(string eventName)
    {
        if (!instance.eventDictionary.TryGetValue(eventName, out var notification) || notification is null) return;
        foreach (var listener in notification.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Exception(e, $"listener of '{eventName}'"); }
        }
    }
}
