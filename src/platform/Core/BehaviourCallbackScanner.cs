using System.Collections.Concurrent;
using System.Reflection;

namespace RiverFerry.Platform;

/// <summary>Finds, once per type, which optional callbacks a behaviour type overrides.</summary>
internal static class BehaviourCallbackScanner
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly (string Name, BehaviourCallbacks Flag)[] Optional =
    [
        (nameof(Behaviour.Start), BehaviourCallbacks.Start),
        (nameof(Behaviour.FixedUpdate), BehaviourCallbacks.FixedUpdate),
        (nameof(Behaviour.Update), BehaviourCallbacks.Update),
        (nameof(Behaviour.LateUpdate), BehaviourCallbacks.LateUpdate),
        (nameof(Behaviour.OnGUI), BehaviourCallbacks.OnGUI),
        (nameof(Behaviour.OnApplicationFocus), BehaviourCallbacks.Focus),
        (nameof(Behaviour.OnCollisionEnter), BehaviourCallbacks.Collision),
        (nameof(Behaviour.OnCollisionStay), BehaviourCallbacks.Collision),
        (nameof(Behaviour.OnCollisionExit), BehaviourCallbacks.Collision),
        (nameof(Behaviour.OnTriggerEnter), BehaviourCallbacks.Trigger),
        (nameof(Behaviour.OnTriggerStay), BehaviourCallbacks.Trigger),
        (nameof(Behaviour.OnTriggerExit), BehaviourCallbacks.Trigger),
    ];

    [ProcessWide("reflection results per type, which never change")]
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Scan);

    private static BehaviourCallbacks Scan(Type type)
    {
        var result = BehaviourCallbacks.None;
        foreach (var (name, flag) in Optional)
        {
            if (Overrides(type, typeof(Behaviour).GetMethod(name, Declared)!)) result |= flag;
        }
        return result;
    }

    /// <summary>
    /// Whether a class between <paramref name="type"/> and <see cref="Behaviour"/> overrides the
    /// callback. Only the callback's own signature counts: overloads (an <c>Update(float)</c>
    /// beside <c>Update()</c>) and methods that hide it by name are neither an error nor a callback.
    /// </summary>
    private static bool Overrides(Type type, MethodInfo callback)
    {
        var parameters = Array.ConvertAll(callback.GetParameters(), p => p.ParameterType);
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(callback.Name, Declared, parameters);
            if (method is not null && method.GetBaseDefinition().MethodHandle == callback.MethodHandle) return true;
        }
        return false;
    }
}
