using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>
/// The desktop's analytics service: every record becomes one JSON line in a local file
/// (nothing leaves the machine). A line holds "seq" (from 1 in every run), "run" (the run's own
/// random id, so the records of several runs in one file can be told apart), "utc", "name", the
/// three maps in their order and the packed form; a record that cannot be packed keeps
/// "packed": null and its "pack_error". Each line is flushed as it is written; the file is
/// readable by its owner only and moves to "&lt;file&gt;.1" when it would pass
/// <see cref="RotateBytes"/>, the older ones up to <see cref="KeptFiles"/>. A line torn by an
/// earlier crash is closed before new lines follow. One game at a time writes a file: it holds
/// "&lt;file&gt;.lock" for the run, and a second one is refused at the start. A failing disk is
/// reported once, and once more when writing works again; records are never thrown back at the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string DefaultFile = "analytics/events.jsonl";
    public const long RotateBytes = 8L * 1024 * 1024;
    public const int KeptFiles = 3;

    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly ArrayBufferWriter<byte> _line = new(2048);
    private readonly Utf8JsonWriter _json;
    private readonly FileStream? _lock;
    private FileStream? _file;
    private long _seq;
    private bool _failing;
    private bool _announced;

    /// <exception cref="RecordFileInUseException">Another running game writes this file.</exception>
    public JsonLinesAnalytics(string path)
    {
        FilePath = Path.GetFullPath(path);
        _lock = TakeLock(FilePath);
        _json = new Utf8JsonWriter(_line, JsonOptions);
    }

    public string FilePath { get; }

    /// <summary>This run's id, written beside "seq" in every record.</summary>
    public string RunId { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    /// <summary>Makes a sink on <paramref name="path"/> and registers it with the analytics system.</summary>
    public static JsonLinesAnalytics Register(string path)
    {
        var sink = new JsonLinesAnalytics(path);
        AnalyticsSystem.Instance.Register(sink);
        return sink;
    }

    /// <summary>Ready from the start, so records sent before analytics initialises are kept too.</summary>
    public bool IsInited() => true;

    public void Init()
    {
        if (_announced) return;
        _announced = true;
        Log.Info($"analytics: records are written to {FilePath}");
    }

    public void InvokeEvent(string name, string key, string val)
    {
        var e = new Ev(name);
        if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(val)) e.paramsCommon[key] = val;
        InvokeEvents(e);
    }

    public void InvokeEvents(Ev e)
    {
        FormatLine(e, ++_seq);
        try
        {
            var file = Open();
            if (file.Length > 0 && file.Length + _line.WrittenCount > RotateBytes) file = Rotate();
            file.Write(_line.WrittenSpan);
            file.Flush();
            if (_failing)
            {
                _failing = false;
                Log.Info($"analytics: writing records to {FilePath} recovered");
            }
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            Close();
            if (_failing) return;
            _failing = true;
            Log.Error($"analytics: cannot write records to {FilePath}: {x.Message}");
        }
    }

    public SdkInfo GetInfo() => new("LocalFile", SDKStatus.INITED, FilePath);

    public void Dispose()
    {
        Close();
        _json.Dispose();
        _lock?.Dispose();
    }

    /// <summary>
    /// The file's lock. Where none can be made (a folder that cannot be made, no rights, a device
    /// such as /dev/null) there is nothing to guard: writing the records reports the problem.
    /// </summary>
    private static FileStream? TakeLock(string file)
    {
        try { MakeFolder(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var held = LockFile.TryTakeFor(file, out bool inUse);
        if (inUse) throw new RecordFileInUseException($"analytics record file {file} is in use by another instance of the game; close it or pass another --analytics-out");
        return held;
    }

    private static void MakeFolder(string file)
    {
        string folder = Path.GetDirectoryName(file)!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);
    }

    private void FormatLine(Ev e, long seq)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteNumber("seq", seq);
        _json.WriteString("run", RunId);
        _json.WriteString("utc", AnalyticsGeneralParams.WallClock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        _json.WriteString("name", e.name);
        WriteMap("common", e.paramsCommon);
        WriteMap("general", e.paramsPackGeneral);
        WriteMap("engine", e.paramsPackEngine);
        OrderedDictionary<string, string>? packed = null;
        string? packError = null;
        try { packed = e.PackAllParams(); }
        catch (ArgumentException x) { packError = x.Message; }
        if (packError is null) WriteMap("packed", packed);
        else
        {
            _json.WriteNull("packed");
            _json.WriteString("pack_error", packError);
            Log.Error($"analytics: record \"{e.name}\" cannot be packed: {packError}");
        }
        _json.WriteEndObject();
        _json.Flush();
        _line.Write("\n"u8);
    }

    private void WriteMap(string property, OrderedDictionary<string, string>? map)
    {
        _json.WriteStartObject(property);
        if (map is not null)
        {
            foreach (var (key, value) in map) _json.WriteString(key, value);
        }
        _json.WriteEndObject();
    }

    private FileStream Open()
    {
        if (_file is not null) return _file;
        MakeFolder(FilePath);
        _file = AppendFile.OpenLines(FilePath, OwnerOnly);
        return _file;
    }

    private FileStream Rotate()
    {
        Close();
        RotatedFiles.Shift(FilePath, KeptFiles);
        return Open();
    }

    private void Close()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }
}
