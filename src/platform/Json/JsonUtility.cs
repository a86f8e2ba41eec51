using System.Text.Encodings.Web;
using System.Text.Json;

namespace RiverFerry.Platform;

/// <summary>
/// The engine's one JSON reader and writer.
/// <para>
/// Mapping (<see cref="FromJson{T}(string, ICollection{JsonMismatch}?, bool)"/>) fills a new record
/// from a JSON object by member name: public instance fields and public settable properties, names
/// compared exactly. Members the JSON lacks keep the record's defaults, JSON members the record
/// lacks are ignored, and a value that does not fit its member (a wrong type, an out-of-range or
/// fractional number for an integer, null for a number or a bool) leaves that member at its default and is reported as a
/// <see cref="JsonMismatch"/>; everything else is still mapped. Members may be int, long, float,
/// double, bool, text, enums (by number), nullable forms of those, <see cref="JsonElement"/> (kept
/// as it is), arrays and lists, and nested records.
/// </para>
/// <para>
/// Writing (<see cref="ToJson(object?, bool)"/>) is compact, with public fields and properties, and
/// leaves non-ASCII text as it is unless escaping is asked for. Nothing here throws on bad input.
/// </para>
/// </summary>
public static partial class JsonUtility
{
    private static readonly JsonSerializerOptions Plain = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions AsciiOnly = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.Default,
    };

    /// <summary>
    /// Maps JSON text onto a new <typeparamref name="T"/>. Text that is not JSON, or whose value is
    /// not of T's kind, gives a T with its defaults and one mismatch with an empty path.
    /// </summary>
    /// <param name="mismatches">Receives every value that did not fit, in document order; may be null.</param>
    /// <param name="lenientScalars">
    /// Also accept numbers and booleans written as text, and take a number's or a boolean's text into
    /// a text member, as spreadsheet exports deliver them. Text numbers use the invariant culture.
    /// </param>
    public static T FromJson<T>(string? json, ICollection<JsonMismatch>? mismatches = null, bool lenientScalars = false)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json ?? ""); }
        catch (JsonException e)
        {
            mismatches?.Add(new JsonMismatch("", "not JSON: " + e.Message));
            return (T)Mapper.Empty(typeof(T))!;
        }
        using (document) return FromJson<T>(document.RootElement, mismatches, lenientScalars);
    }

    /// <summary>Maps one parsed value onto a new <typeparamref name="T"/>, as the text overload does.</summary>
    public static T FromJson<T>(JsonElement json, ICollection<JsonMismatch>? mismatches = null, bool lenientScalars = false)
    {
        var mapper = new Mapper(mismatches, lenientScalars);
        // A bare null is no value of T's kind at all; inside a record it only leaves a member empty.
        if (json.ValueKind == JsonValueKind.Null) return mapper.Refuse<T>(json);
        return mapper.TryRead(json, typeof(T), "", out var value) ? (T)value! : (T)Mapper.Empty(typeof(T))!;
    }

    /// <summary>The parsed value (detached from any document), or null when the text is not JSON.</summary>
    public static JsonElement? Parse(string? json)
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? "");
            return document.RootElement.Clone();
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Compact JSON of a value: public fields and properties; non-ASCII text is escaped only when asked.</summary>
    public static string ToJson(object? value, bool escapeNonAscii = false) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), escapeNonAscii ? AsciiOnly : Plain);

    /// <summary>Compact JSON of a parsed value, e.g. one member cut out of a larger document.</summary>
    public static string ToJson(JsonElement value, bool escapeNonAscii = false) =>
        JsonSerializer.Serialize(value, escapeNonAscii ? AsciiOnly : Plain);
}
