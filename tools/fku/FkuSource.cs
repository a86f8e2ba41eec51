using System.Text.Encodings.Web;
using System.Text.Json;
using FKU;
using RiverFerry.Platform;

namespace RiverFerry.Tools.Fku;

/// <summary>
/// The authored FKU configuration (tools/fku/fku_core.json), checked before it is written out:
/// every module type is one the game knows, every event is in the catalogue, and its declared
/// keys are the keys the catalogue sends for that event, in the same order.
/// </summary>
public sealed class FkuSource
{
    private static readonly JsonSerializerOptions Output = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private FkuSource(CoreCfgFile file) => File = file;

    public CoreCfgFile File { get; }

    public static FkuSource Load(string path) => Parse(System.IO.File.ReadAllText(path));

    /// <summary>Reads and checks the source; any problem is a <see cref="FormatException"/> naming it.</summary>
    public static FkuSource Parse(string json)
    {
        if (JsonUtility.Parse(json) is not { } parsed) throw new FormatException("the FKU source is not JSON");
        var mismatches = new List<JsonMismatch>();
        var file = JsonUtility.FromJson<CoreCfgFile>(parsed, mismatches);
        if (mismatches.Count > 0) throw new FormatException("values that do not fit: " + string.Join("; ", mismatches));
        var vocabulary = CatalogueVocabulary.Read();
        foreach (var module in file.connectedModules)
        {
            if (!FKU_Core.IsModuleType(module.type)) throw new FormatException($"unknown module type \"{module.type}\"");
            foreach (var e in module.availableEvents) Check(e, vocabulary);
        }
        return new FkuSource(file);
    }

    private static void Check(FKU_Event e, IReadOnlyDictionary<string, List<string[]>> vocabulary)
    {
        if (e.Event is null || !vocabulary.TryGetValue(e.Event, out var keyLists)) throw new FormatException($"event \"{e.Event}\" is not in the catalogue");
        var declared = e.KeyList().Select(k => k.Trim()).Where(k => k.Length > 0).ToArray();
        if (!keyLists.Any(k => k.SequenceEqual(declared)))
        {
            string expected = string.Join(" or ", keyLists.Select(k => "\"" + string.Join("; ", k) + "\""));
            throw new FormatException($"event \"{e.Event}\" declares the keys \"{string.Join("; ", declared)}\", but the catalogue sends {expected}");
        }
    }

    /// <summary>The configuration text the game loads as "FKU_CoreCfg".</summary>
    public string ToConfig() => JsonSerializer.Serialize(File, Output) + "\n";
}
