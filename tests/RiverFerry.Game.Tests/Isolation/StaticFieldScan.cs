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
    /// The fields among <paramref name="fields"/> that are neither marked process-wide nor declared
    /// in a type that registers a reset, each with what to do about it. Runs the types' static
    /// constructors first, where resets are registered.
    /// </summary>
    public static IEnumerable<string> Unguarded(IEnumerable<FieldInfo> fields) =>
        from field in fields
        where !field.IsDefined(typeof(ProcessWideAttribute), inherit: false) && !HasReset(field.DeclaringType!)
        select Advice(field);

    private static bool HasReset(Type type)
    {
        if (!type.IsGenericTypeDefinition) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        return Platform.StaticState.HasReset(type);
    }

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
            (g == typeof(IReadOnlyList<>) || g == typeof(IReadOnlyCollection<>) || g == typeof(IReadOnlyDictionary<,>) || g == typeof(IEnumerable<>)))
        {
            return false;
        }
        return typeof(IEnumerable).IsAssignableFrom(type);
    }

}
