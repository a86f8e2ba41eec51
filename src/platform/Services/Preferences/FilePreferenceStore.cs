using System.Globalization;
using System.Text.Json;

namespace RiverFerry.Platform;

/// <summary>
/// Preferences kept in a JSON file that records each value's type:
/// <c>{"key": {"type": "int", "value": 5}, …}</c> with types "int", "float" and "string"
/// (a float that is not finite is written as the string "NaN", "Infinity" or "-Infinity").
/// The file is read once when the store is made and rewritten atomically by <see cref="Save"/>.
/// A file that cannot be read as such is moved aside (name + ".corrupt-" + UTC timestamp) and
/// logged, and the store starts empty.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private bool _dirty;

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Writes the file if anything changed since it was read or last saved. A failure is logged and retried on the next save.</summary>
    public override void Save()
    {
        if (!_dirty) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences could not be saved to {FilePath}: {e.Message}");
        }
    }

    protected override void Changed() => _dirty = true;

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject()) Entries[property.Name] = ReadValue(property.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or KeyNotFoundException
                                   or FormatException or IOException or UnauthorizedAccessException)
        {
            Entries.Clear();
            MoveAside(e.Message);
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            Log.Error($"preferences file {FilePath} is unreadable ({reason}); moved it to {target} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences file {FilePath} is unreadable ({reason}) and could not be moved to {target} ({e.Message}); started empty");
        }
    }

    private static PreferenceValue ReadValue(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new InvalidDataException("an entry is not an object");
        var value = element.GetProperty("value");
        return element.GetProperty("type").GetString() switch
        {
            "int" => PreferenceValue.Of(value.GetInt32()),
            "float" => PreferenceValue.Of(value.ValueKind == JsonValueKind.String ? ParseNonFinite(value.GetString()!) : value.GetSingle()),
            "string" => PreferenceValue.Of(value.GetString() ?? throw new InvalidDataException("a string entry is null")),
            var other => throw new InvalidDataException($"unknown entry type '{other}'"),
        };
    }

    private static float ParseNonFinite(string text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => throw new InvalidDataException($"'{text}' is not a float"),
    };

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Entries)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("type", "float");
                        if (float.IsFinite(value.Float)) writer.WriteNumber("value", value.Float);
                        else writer.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
