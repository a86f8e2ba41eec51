using System.Collections;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Isolation;

/// <summary>Finds the static fields of an assembly that can hold state from one test into the next.</summary>
public static class StaticFieldScan
{
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Fields that are assigned after start-up (not readonly, not constant) and readonly fields that
    /// hold a collection or a random source, which change in place. Readonly arrays count as
    /// tables of constants. Compiler-made classes (lambda caches, constant data) are skipped; the
    /// backing fields of static auto-properties and events are not.
    /// </summary>
    public static IEnumerable<FieldInfo> MutableFields(Assembly assembly) => assembly.GetTypes().SelectMany(MutableFields);

    public static IEnumerable<FieldInfo> MutableFields(Type type) =>
        IsCompilerMade(type) ? [] : type.GetFields(Static).Where(f => !f.IsLiteral && (!f.IsInitOnly || ChangesInPlace(f.FieldType)));

    /// <summary>
    /// The fields among <paramref name="fields"/> that are neither marked process-wide nor reached by
    /// a reset their type registers, each with what to do about it. Runs the types' static
    /// constructors first, where resets are registered.
    /// </summary>
    public static IEnumerable<string> Unguarded(IEnumerable<FieldInfo> fields)
    {
        var reached = new Dictionary<Type, HashSet<(Module, int)>>();
        foreach (var field in fields)
        {
            if (field.IsDefined(typeof(ProcessWideAttribute), inherit: false)) continue;
            var type = field.DeclaringType!;
            if (!reached.TryGetValue(type, out var byResets)) reached[type] = byResets = FieldsResetBy(type);
            if (byResets.Count == 0) yield return Advice(field);
            else if (!byResets.Contains((field.Module, field.MetadataToken))) yield return MissedByReset(field);
        }
    }

    /// <summary>What the type's own resets reach; empty when it registers none (or cannot, being generic).</summary>
    private static HashSet<(Module, int)> FieldsResetBy(Type type)
    {
        if (type.IsGenericTypeDefinition) return [];
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var resets = Platform.StaticState.ResetsOf(type);
        var reached = ResetReach.Fields(resets.Select(r => r.Method));
        // A reset made from a field's own method (Register(Items.Clear)) reaches that field.
        foreach (var field in type.GetFields(Static))
        {
            if (field.GetValue(null) is { } value && resets.Any(r => ReferenceEquals(r.Target, value))) reached.Add((field.Module, field.MetadataToken));
        }
        return reached;
    }

    private static string MissedByReset(FieldInfo field) =>
        $"{field.DeclaringType!.FullName}.{field.Name} ({field.FieldType.Name}) is class-level state that the resets of {field.DeclaringType!.Name} " +
        "never touch, so it would leak from one test into the next. Reset it there too, or, if it rightly lives for the whole process, " +
        "mark the field [ProcessWide(\"why\")] (write [field: ProcessWide(\"why\")] on an auto-property or an event).";

    private static string Advice(FieldInfo field)
    {
        var type = field.DeclaringType!;
        if (type.IsGenericTypeDefinition)
        {
            return $"{type.FullName}.{field.Name} ({field.FieldType.Name}) is class-level state of a generic class: it exists once per type " +
                   "argument and the guard cannot run the class's static constructor. Keep the state in a non-generic class that registers " +
                   "a reset with StaticState.Register(() => ...) from its static constructor, or mark the field [ProcessWide(\"why\")].";
        }
        return $"{type.FullName}.{field.Name} ({field.FieldType.Name}) is class-level state that would leak from one test into the next. " +
               $"Reset it in a StaticState.Register(() => ...) call from the static constructor of {type.Name}, or, if it rightly lives " +
               "for the whole process, mark the field [ProcessWide(\"why\")] (write [field: ProcessWide(\"why\")] on an auto-property or an event).";
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || t.Name.StartsWith('<')) return true;
        }
        return false;
    }

    private static bool ChangesInPlace(Type type)
    {
        if (type == typeof(string) || type.IsArray || type.IsValueType) return false;
        if (typeof(Random).IsAssignableFrom(type)) return true;
        if (type.Namespace == typeof(ImmutableArray).Namespace) return false;
        if (type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() is var g &&
            (g == typeof(IReadOnlyList<>) || g == typeof(IReadOnlyCollection<>) || g == typeof(IReadOnlyDictionary<,>) || g == typeof(IReadOnlySet<>) ||
             g == typeof(IEnumerable<>)))
        {
            return false;
        }
        return typeof(IEnumerable).IsAssignableFrom(type);
    }

}
