using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RiverFerry.Platform;

/// <summary>
/// Preferences kept in a JSON file that records each value's type:
/// <c>{"key": {"type": "int", "value": 5}, …}</c> with types "int", "float" and "string"
/// (a float that is not finite is written as the string "NaN", "Infinity" or "-Infinity"; text
/// is written as it is, without \u escapes). The file is read once when the store is made and
/// rewritten atomically by <see cref="Save"/>.
///
/// What the store does with a file it cannot use fully:
/// <list type="bullet">
/// <item>It cannot be read (permission denied, an I/O error, not a regular file, over
/// <see cref="MaxFileBytes"/>): the file is left alone and this run saves nothing
/// (<see cref="ReadError"/>), so the player's progress is not overwritten.</item>
/// <item>It was read but is not a JSON object: it is moved aside (name + ".corrupt-" + UTC
/// timestamp, <see cref="MovedAsideTo"/>) and the store starts empty; when it cannot be moved,
/// it is treated as unreadable.</item>
/// <item>Some entries are bad (a value that does not fit its declared type, an unknown type): each
/// is skipped and logged by its key, every good entry is kept, and a byte-identical copy of the
/// file is kept under the same kind of name (<see cref="CopiedTo"/>) before a save drops them.</item>
/// </list>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>The largest preference file read; a bigger one is treated as unreadable.</summary>
    public const int MaxFileBytes = 16 << 20;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private bool _dirty;

    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Why the file could not be read, when it could not; this run then saves nothing.</summary>
    public string? ReadError { get; private set; }

    /// <summary>Where an unparsable file was moved before the store started empty, when that happened.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>Where a copy of a file with skipped entries was kept, when that happened.</summary>
    public string? CopiedTo { get; private set; }

    /// <summary>Why the last save failed, or null when it succeeded or there was none.</summary>
    public string? SaveError { get; private set; }

    /// <summary>
    /// Writes the file if anything changed since it was read or last saved. A failure is logged,
    /// kept in <see cref="SaveError"/> and retried on the next save.
    /// </summary>
    public override void Save()
    {
        if (!_dirty || ReadError is not null) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            _dirty = false;
            SaveError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveError = $"preferences could not be saved to {FilePath}: {e.Message}";
            Log.Error(SaveError);
        }
    }

    protected override void Changed() => _dirty = true;

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (NativeFiles.KindOf(FilePath) == FileKind.Missing) return;
            bytes = InputFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReadError = $"preferences file {FilePath} cannot be read ({e.Message}); it is left untouched and nothing is saved over it";
            Log.Error(ReadError);
            return;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(InputFile.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                document.Dispose();
                throw new InvalidDataException("the top level is not an object");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            MovedAsideTo = KeepAside(Describe(e), move: true);
            // A file that stays where it is must not be saved over: it may still be mended by hand.
            if (MovedAsideTo is null) ReadError = $"preferences file {FilePath} does not parse and could not be moved aside; nothing is saved over it";
            return;
        }

        using (document)
        {
            var skipped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (ReadValue(property.Value, out string? problem) is PreferenceValue value) Entries[property.Name] = value;
                else
                {
                    skipped.Add(property.Name);
                    Log.Error($"preferences file {FilePath}: skipped the entry '{property.Name}': {problem}");
                }
            }
            if (skipped.Count > 0) CopiedTo = KeepAside($"bad entries: {string.Join(", ", skipped)}", move: false);
        }
    }

    /// <summary>What is wrong, with the place in the file when the JSON itself is broken.</summary>
    private static string Describe(Exception e)
    {
        if (e is not JsonException { LineNumber: long line, BytePositionInLine: long column }) return e.Message;
        int cut = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return $"line {line + 1}, column {column + 1}: {(cut > 0 ? e.Message[..cut] : e.Message)}";
    }

    /// <summary>Moves or copies the file to a fresh ".corrupt-" name and logs it; returns that name, or null when it failed.</summary>
    private string? KeepAside(string reason, bool move)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            if (move) File.Move(FilePath, target);
            else File.Copy(FilePath, target);
            Log.Error(move
                ? $"preferences file {FilePath} is unreadable ({reason}); moved it to {target} and started empty"
                : $"preferences file {FilePath} has {reason}; kept a copy of it as {target} and use every other entry");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences file {FilePath} is damaged ({reason}) and could not be kept as {target} ({e.Message})");
            return null;
        }
    }

    /// <summary>The entry's value, or null with the reason when it does not hold a value of its declared type.</summary>
    private static PreferenceValue? ReadValue(JsonElement element, out string? problem)
    {
        problem = null;
        if (element.ValueKind != JsonValueKind.Object) return Bad("it is not an object", out problem);
        if (!element.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return Bad("it has no type", out problem);
        if (!element.TryGetProperty("value", out var value)) return Bad("it has no value", out problem);
        switch (type.GetString())
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return PreferenceValue.Of(i);
                return Bad($"{value.GetRawText()} is not an int", out problem);
            case "float":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && Math.Abs(d) <= float.MaxValue) return PreferenceValue.Of((float)d);
                if (value.ValueKind == JsonValueKind.String && NonFinite(value.GetString()!) is float f) return PreferenceValue.Of(f);
                return Bad($"{value.GetRawText()} is not a float", out problem);
            case "string":
                if (value.ValueKind == JsonValueKind.String) return PreferenceValue.Of(value.GetString()!);
                return Bad($"{value.GetRawText()} is not a string", out problem);
            case var other:
                return Bad($"unknown type '{other}'", out problem);
        }
    }

    private static PreferenceValue? Bad(string reason, out string problem)
    {
        problem = reason;
        return null;
    }

    private static float? NonFinite(string text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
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
