using System.Collections;
using System.Globalization;

namespace RiverFerry.Platform;

/// <summary>
/// Turns what a stand-in answers into the type the caller asked for, as the Java bridge would:
/// numbers between numeric types, booleans, strings, arrays element by element, and instance
/// stand-ins into <see cref="AndroidJavaObject"/> handles. Anything else is the platform's error.
/// </summary>
internal static class JavaConvert
{
    public static T To<T>(object? value, string what) => (T)To(value, typeof(T), what)!;

    /// <summary>
    /// As <see cref="To{T}(object?, string)"/>, naming the value "prefix owner.member" in an error;
    /// a value that fits as it is comes back without building that text.
    /// </summary>
    public static T To<T>(object? value, string prefix, string owner, string member) =>
        value is T same ? same : To<T>(value, $"{prefix}{owner}.{member}");

    private static object? To(object? value, Type target, string what)
    {
        if (value is null)
        {
            if (!target.IsValueType || Nullable.GetUnderlyingType(target) is not null) return null;
            throw new AndroidJavaException($"{what} is null, not {target.Name}");
        }
        if (target.IsInstanceOfType(value)) return value;
        var plain = Nullable.GetUnderlyingType(target) ?? target;
        if (value is AndroidStandIn standIn && plain.IsAssignableFrom(typeof(AndroidJavaObject)))
            return new AndroidJavaObject(standIn);
        if (IsNumber(plain) && IsNumber(value.GetType()))
            return System.Convert.ChangeType(value, plain, CultureInfo.InvariantCulture);
        if (plain.IsArray && value is IEnumerable items and not string)
        {
            var element = plain.GetElementType()!;
            var list = new List<object?>();
            foreach (var item in items) list.Add(To(item, element, $"{what} element"));
            var array = Array.CreateInstance(element, list.Count);
            for (int i = 0; i < list.Count; i++) array.SetValue(list[i], i);
            return array;
        }
        throw new AndroidJavaException($"{what} is {value.GetType().Name}, not {target.Name}");
    }

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(float) || t == typeof(double);
}
