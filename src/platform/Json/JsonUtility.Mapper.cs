/*
 * Turns a parsed JSON value into an object of a requested .NET type through reflection. TryRead is
 * the recursive centre: it settles null, nullable and raw JsonElement targets itself, offers the
 * rest to TryScalar, and hands what is left to TryList or TryRecord, which call TryRead again for
 * each element or known member. A value that does not fit is reported through Fail with its path,
 * and reading goes on around it with a default in its place. Mapper instances share only the
 * per-type member cache; the mismatch collection and the leniency setting belong to each instance.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace RiverFerry.Platform;

public static partial class JsonUtility
{
    /// <summary>One writable member of a record type.</summary>
    private sealed record MemberSlot(Type Type, Action<object, object?> Set);

    /// <summary>Walks one JSON value and a target type together, reporting what does not fit.</summary>
    private sealed class Mapper(ICollection<JsonMismatch>? mismatches, bool lenientScalars)
    {
        /// <summary>
        /// Filled by TryRecord the first time it meets a type. GetOrAdd may run FindMembers twice
        /// when threads race and keep one result, so FindMembers must stay free of side effects.
        /// </summary>
        [ProcessWide("reflection results per type, which never change")]
        private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberSlot>> Members = new();

        /// <summary>A fresh value of the type: a record with its defaults, an empty array or list, or the type's default.</summary>
        public static object? Empty(Type type)
        {
            if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
            // For a nullable type this yields null, otherwise a boxed value such as 0.
            if (type.IsValueType) return Activator.CreateInstance(type);
            if (type == typeof(string)) return null;
            // Lists come through here too. A class without a public parameterless constructor
            // gives null, which TryRecord treats as a failure.
            return type.GetConstructor(Type.EmptyTypes) is { } constructor ? constructor.Invoke(null) : null;
        }

        /// <summary>False (and a mismatch) when the value does not fit; the caller then keeps its default.</summary>
        public bool TryRead(JsonElement json, Type type, string path, out object? value)
        {
            value = null;
            // Null fits whatever can hold it: text, lists, records and nullable numbers.
            if (json.ValueKind == JsonValueKind.Null && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null)) return true;
            // Null is already settled, so only the inner type matters; a boxed int can be stored
            // in an int? member as it is.
            if (Nullable.GetUnderlyingType(type) is { } inner) return TryRead(json, inner, path, out value);
            if (type == typeof(JsonElement))
            {
                // The clone keeps the element usable after the JsonDocument it came from is
                // disposed.
                value = json.Clone();
                return true;
            }
            if (TryScalar(json, type, out value, out bool isScalar)) return true;
            // A scalar type that failed must stop here, or it would fall through to TryRecord and
            // be treated as an object.
            if (isScalar) return Fail(json, type, path);
            if (type.IsArray) return TryList(json, type.GetElementType()!, path, out value, asArray: true);
            // Only List<> itself matches; other collection types are handled as records.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return TryList(json, type.GetGenericArguments()[0], path, out value, asArray: false);
            return TryRecord(json, type, path, out value);
        }

        /// <summary>
        /// Succeeds even when some members do not fit: each of those is reported by its own
        /// TryRead, and the rest are still set.
        /// </summary>
        private bool TryRecord(JsonElement json, Type type, string path, out object? value)
        {
            value = null;
            if (json.ValueKind != JsonValueKind.Object) return Fail(json, type, path);
            value = Empty(type);
            if (value is null) return Fail(json, type, path);
            var members = Members.GetOrAdd(type, FindMembers);
            foreach (var property in json.EnumerateObject())
            {
                // Names without a slot are skipped and no mismatch is reported. If a name occurs
                // twice, the last value that fits wins.
                if (!members.TryGetValue(property.Name, out var slot)) continue;
                string memberPath = path.Length == 0 ? property.Name : path + "." + property.Name;
                // A JSON null counts as read, so it overwrites the default of a text, list or
                // record member. For a struct, the setter writes into the box held by value.
                if (TryRead(property.Value, slot.Type, memberPath, out var memberValue)) slot.Set(value, memberValue);
            }
            return true;
        }

        private bool TryList(JsonElement json, Type elementType, string path, out object? value, bool asArray)
        {
            value = null;
            if (json.ValueKind != JsonValueKind.Array) return Fail(json, asArray ? elementType.MakeArrayType() : typeof(List<>).MakeGenericType(elementType), path);
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            int index = 0;
            foreach (var element in json.EnumerateArray())
            {
                // A bad element is replaced, not dropped, so positions hold: [1, {}, 3] read as
                // int gives 1, 0, 3 and a mismatch at [1].
                items.Add(TryRead(element, elementType, $"{path}[{index}]", out var item) ? item : Empty(elementType));
                index++;
            }
            if (!asArray)
            {
                value = items;
                return true;
            }
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            value = array;
            return true;
        }

        /// <summary>Reads a scalar member; <paramref name="isScalar"/> says whether the type is one at all.</summary>
        private bool TryScalar(JsonElement json, Type type, out object? value, out bool isScalar)
        {
            isScalar = true;
            value = null;
            var kind = json.ValueKind;
            // Stays null unless lenient, which switches off the text fallbacks below in strict
            // mode.
            string? text = kind == JsonValueKind.String && lenientScalars ? json.GetString() : null;
            if (type == typeof(string))
            {
                // Lenient mode keeps a number as written, so 1.50 becomes "1.50".
                value = kind switch
                {
                    JsonValueKind.String => json.GetString(),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False when lenientScalars => json.GetRawText(),
                    _ => null,
                };
            }
            else if (type == typeof(int))
            {
                // 1.5 and 3000000000 are both refused, not rounded or wrapped.
                if (kind == JsonValueKind.Number && json.TryGetInt32(out int i)) value = i;
                else if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) value = i;
            }
            else if (type == typeof(long))
            {
                if (kind == JsonValueKind.Number && json.TryGetInt64(out long l)) value = l;
                else if (text is not null && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out l)) value = l;
            }
            else if (type == typeof(float) || type == typeof(double))
            {
                double d = 0;
                bool read = kind == JsonValueKind.Number ? json.TryGetDouble(out d)
                    : text is not null && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out d);
                // 1e39 fits a double but overflows float to infinity, so a float member refuses
                // it. Without the cast to object, the conditional would widen both branches to
                // double, and a float member cannot be set from a boxed double.
                if (read && double.IsFinite(d) && (type == typeof(double) || float.IsFinite((float)d))) value = type == typeof(float) ? (object)(float)d : d;
            }
            else if (type == typeof(bool))
            {
                if (kind is JsonValueKind.True or JsonValueKind.False) value = kind == JsonValueKind.True;
                else if (text is not null && bool.TryParse(text.Trim(), out bool b)) value = b;
            }
            else if (type.IsEnum)
            {
                // Enum names in text are refused even in lenient mode, and a number needs no
                // declared name to be accepted.
                if (kind == JsonValueKind.Number && json.TryGetInt64(out long n)) value = Enum.ToObject(type, n);
            }
            else
            {
                isScalar = false;
            }
            // Null can signal failure here because TryRead has already accepted a JSON null for
            // text.
            return value is not null;
        }

        /// <summary>A T with its defaults, and the value reported as not fitting T.</summary>
        public T Refuse<T>(JsonElement json)
        {
            Fail(json, typeof(T), "");
            return (T)Empty(typeof(T))!;
        }

        private bool Fail(JsonElement json, Type type, string path)
        {
            // Without a collection, the ?. also skips building the message.
            mismatches?.Add(new JsonMismatch(path, $"{Describe(json)} does not fit {Describe(type)}"));
            return false;
        }

        private static string Describe(JsonElement json) => json.ValueKind switch
        {
            JsonValueKind.String => Quote(json.GetString()!),
            JsonValueKind.Number => Shorten(json.GetRawText()),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Null => "null",
            JsonValueKind.Object => "an object",
            _ => "an array",
        };

        /// <summary>
        /// Shortens before quoting, so the closing quote survives the cut.
        /// </summary>
        private static string Quote(string text) => "\"" + Shorten(text) + "\"";

        private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

        private static string Describe(Type type) => type switch
        {
            _ when type == typeof(string) => "text",
            _ when type == typeof(int) => "int",
            _ when type == typeof(long) => "long",
            _ when type == typeof(float) => "float",
            _ when type == typeof(double) => "double",
            _ when type == typeof(bool) => "bool",
            _ when type.IsArray || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) => "a list",
            _ when type.IsEnum => type.Name + " (a number)",
            _ => type.Name,
        };

        private static Dictionary<string, MemberSlot> FindMembers(Type type)
        {
            // Ordinal comparison makes names case-sensitive: "Rate" does not fill a member called
            // rate.
            var slots = new Dictionary<string, MemberSlot>(StringComparer.Ordinal);
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            foreach (var field in type.GetFields(flags))
            {
                if (!field.IsInitOnly) slots[field.Name] = new MemberSlot(field.FieldType, field.SetValue);
            }
            foreach (var property in type.GetProperties(flags))
            {
                // Init-only properties pass, since their setter is public; get-only ones and
                // indexers do not.
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                {
                    // TryAdd lets a field already stored under the same name win.
                    slots.TryAdd(property.Name, new MemberSlot(property.PropertyType, property.SetValue));
                }
            }
            return slots;
        }
    }
}
