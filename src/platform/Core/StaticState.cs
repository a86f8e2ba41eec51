using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace RiverFerry.Platform;

/// <summary>
/// Registry of class-level state. Every type that keeps process-wide state registers a reset
/// here (usually from its static constructor) so that a test can start from a clean process.
/// A field that rightly outlives a reset (a reflection cache, a shared client) is marked
/// <see cref="ProcessWideAttribute"/> instead.
/// </summary>
public static class StaticState
{
    [ProcessWide("the registry itself: what it holds is the resets")]
    private static readonly List<Action> Resets = new();

    [ProcessWide("the registry itself: which type registered which resets")]
    private static readonly Dictionary<Type, List<Action>> Owners = new();

    /// <summary>Adds a reset; the calling type (usually from its static constructor) counts as having one.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        var owner = OwnerOf(new StackFrame(1).GetMethod()?.DeclaringType);
        lock (Resets)
        {
            Resets.Add(reset);
            if (owner is null) return;
            if (!Owners.TryGetValue(owner, out var own)) Owners[owner] = own = new List<Action>();
            own.Add(reset);
        }
    }

    /// <summary>The resets <paramref name="type"/> (or a lambda written in it) has registered; empty when it has none.</summary>
    public static IReadOnlyList<Action> ResetsOf(Type type)
    {
        if (type.IsGenericType) type = type.GetGenericTypeDefinition();
        lock (Resets) return Owners.TryGetValue(type, out var own) ? own.ToArray() : [];
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }

    /// <summary>The type as written: a lambda's or an iterator's compiler-made class counts as the class it was written in.</summary>
    private static Type? OwnerOf(Type? type)
    {
        while (type is not null && type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) type = type.DeclaringType;
        return type is { IsGenericType: true } ? type.GetGenericTypeDefinition() : type;
    }
}
