using System.Reflection;

namespace AnalyticsPack;

/// <summary>
/// The catalogue's vocabulary as data: every family method in declaration order, and a way to
/// send each one once with sample arguments (ints 1, 2, 3… per call, floats 1.5, menus by the
/// same numbers), so that a sink can be filled with one record of every kind.
/// </summary>
public static class EventCatalogue
{
    public const float SampleFloat = 1.5f;

    /// <summary>The family fields of <see cref="AnalyticsEvents"/> in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> Families() => typeof(AnalyticsEvents)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(EventFamily).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.MetadataToken)
        .ToList();

    /// <summary>A family's event methods in declaration order.</summary>
    public static IReadOnlyList<MethodInfo> Methods(Type family) => family
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .OrderBy(m => m.MetadataToken)
        .ToList();

    /// <summary>Sample arguments for one call: the n-th int or menu argument is n, every float is <see cref="SampleFloat"/>.</summary>
    public static object[] SampleArguments(MethodInfo method) => method.GetParameters()
        .Select((p, i) => p.ParameterType == typeof(float) ? SampleFloat
            : p.ParameterType == typeof(Menu) ? (object)(Menu)(i + 1)
            : i + 1)
        .ToArray();

    /// <summary>Sends every event of the catalogue once, family by family, in declaration order; returns how many.</summary>
    public static int SendEachOnce(AnalyticsEvents events)
    {
        int sent = 0;
        foreach (var field in Families())
        {
            object family = field.GetValue(events)!;
            foreach (var method in Methods(field.FieldType))
            {
                method.Invoke(family, SampleArguments(method));
                sent++;
            }
        }
        return sent;
    }
}
