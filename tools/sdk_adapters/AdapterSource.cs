/*
 * Turns the hand-written adapter list into the strict JSON text of the resource. Control runs from
 * Load through Parse to ToResource, and only Parse calls the private constructor, so an instance
 * exists only once its whole source has passed the checks. Parse stops at the first problem with a
 * FormatException. Reading an entry and finding its component type are left to SdkAdapterManager,
 * the game's own class.
 */
using System.Text;
using System.Text.Json;
using RiverFerry.Game.App.Sdk;

namespace RiverFerry.Tools.SdkAdapters;

/// <summary>
/// The authored list of SDK adapters and default permissions (comments allowed), checked and
/// written as the "sdk_adapters" resource the game reads: every adapter complete, names unique,
/// every type an adapter component of the game, every default permission a non-empty text.
/// </summary>
public sealed class AdapterSource
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private AdapterSource(IReadOnlyList<SdkAdapterManager.SDKAdapterConfig> adapters, IReadOnlyList<string> defaultPermissions)
    {
        Adapters = adapters;
        DefaultPermissions = defaultPermissions;
    }

    public IReadOnlyList<SdkAdapterManager.SDKAdapterConfig> Adapters { get; }

    public IReadOnlyList<string> DefaultPermissions { get; }

    public static AdapterSource Load(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="FormatException">The source breaks one of the rules above.</exception>
    public static AdapterSource Parse(string json)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(json, ReadOptions); }
        catch (JsonException e) { throw new FormatException($"not JSON: {e.Message}", e); }
        // The elements read below are views into the document, so all reading has to finish before
        // it is disposed.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the source must be a JSON object");
            var adapters = new List<SdkAdapterManager.SDKAdapterConfig>();
            // Zero-based position for the messages: a problem in the third adapter is reported as
            // "adapter 2".
            int index = 0;
            foreach (var element in Array(root, "adapters").EnumerateArray())
            {
                if (!SdkAdapterManager.SDKAdapterConfig.TryRead(element, out var config, out string problem)) throw new FormatException($"adapter {index}: {problem}");
                // The comparison is case-sensitive, so "Ads" and "ads" count as two names.
                if (adapters.Any(a => a.name == config.name)) throw new FormatException($"adapter {index}: the name '{config.name}' is used twice");
                // Finding a type is not enough: it must also live in the same assembly as
                // SdkAdapterManager, so a component defined in another assembly is refused.
                if (SdkAdapterManager.FindAdapterType(config.type) is not { } type || type.Assembly != typeof(SdkAdapterManager).Assembly)
                    throw new FormatException($"adapter {index}: '{config.type}' is not an SDK adapter component of the game");
                adapters.Add(config);
                index++;
            }
            // Select is lazy; ToList runs the checks here, while the document is still open and
            // before an instance is made.
            var permissions = Array(root, "defaultPermissions").EnumerateArray()
                .Select(e => e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } name ? name : throw new FormatException("every default permission must be a non-empty text"))
                .ToList();
            return new AdapterSource(adapters, permissions);
        }
    }

    /// <summary>The resource text: the same content as plain indented JSON, ending in a line feed.</summary>
    public string ToResource()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its pending output into the buffer, so this block must
        // close before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("adapters");
            foreach (var adapter in Adapters)
            {
                writer.WriteStartObject();
                writer.WriteString("name", adapter.name);
                writer.WriteString("type", adapter.type);
                // A null list is written as an empty array, so both list members are present for
                // every adapter.
                WriteTexts(writer, "countries", adapter.countries ?? []);
                WriteTexts(writer, "androidPermissions", adapter.androidPermissions ?? []);
                writer.WriteBoolean("startWithoutPermissions", adapter.startWithoutPermissions);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            WriteTexts(writer, "defaultPermissions", DefaultPermissions);
            writer.WriteEndObject();
        }
        // The indented layout may use the platform's line ends; normalising them gives the same
        // text on every system. Line breaks inside values are already escaped by the writer and
        // stay as they are.
        return Encoding.UTF8.GetString(buffer.ToArray()).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>
    /// A missing member and one of another kind fail alike, while an empty array passes, so a
    /// source may list no adapters but may not leave the member out.
    /// </summary>
    private static JsonElement Array(JsonElement root, string member) =>
        root.TryGetProperty(member, out var list) && list.ValueKind == JsonValueKind.Array ? list : throw new FormatException($"\"{member}\" must be an array");

    private static void WriteTexts(Utf8JsonWriter writer, string member, IEnumerable<string> texts)
    {
        writer.WriteStartArray(member);
        foreach (var text in texts) writer.WriteStringValue(text);
        writer.WriteEndArray();
    }
}
