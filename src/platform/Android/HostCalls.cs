using System.Collections.Concurrent;
using System.Reflection;

namespace RiverFerry.Platform;

/// <summary>
/// Calls from the Android host into the game: a public instance method with one string argument,
/// by name, on every behaviour of a named, active scene object. Call on the main thread (the host
/// delivers between frames). A receiver's exception is logged and the other receivers still run.
/// </summary>
public static class HostCalls
{
    [ProcessWide("reflection results per type and message name, which never change")]
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Receivers = new();

    /// <summary>False (and a log line) when the object or the method is not there.</summary>
    public static bool SendMessage(string objectName, string method, string argument)
    {
        var target = SceneObject.Find(objectName);
        if (target is null)
        {
            Log.Warning($"SendMessage {method}: no active object named '{objectName}'");
            return false;
        }
        bool received = false;
        foreach (var behaviour in target.GetComponents<Behaviour>())
        {
            var receiver = Receivers.GetOrAdd((behaviour.GetType(), method), static key => FindReceiver(key.Item1, key.Item2));
            if (receiver is null) continue;
            received = true;
            try { receiver.Invoke(behaviour, [argument]); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"SendMessage {method} to {behaviour.GetType().Name} on '{objectName}'"); }
        }
        if (!received) Log.Warning($"SendMessage {method}: no receiver on '{objectName}'");
        return received;
    }

    private static MethodInfo? FindReceiver(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
}
