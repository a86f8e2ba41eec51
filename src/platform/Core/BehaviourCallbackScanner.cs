using System.Collections.Concurrent;
using System.Reflection;

namespace RiverFerry.Platform;

/// <summary>Finds, once per type, which optional callbacks a behaviour type overrides.</summary>
internal static class BehaviourCallbackScanner
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static BehaviourCallbacks Scan(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "Start")) result |= BehaviourCallbacks.Start;
        if (Overrides(type, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, "OnGUI")) result |= BehaviourCallbacks.OnGUI;
        if (Overrides(type, "OnApplicationFocus")) result |= BehaviourCallbacks.Focus;
        return result;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
