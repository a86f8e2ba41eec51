using System.Text;

namespace AnalyticsPack;

/// <summary>
/// One analytics record: the event's name, its own parameters, and the general and engine
/// parameters attached when it is sent. Every map keeps insertion order, and an overwritten key
/// keeps its place, because the packed form walks the maps in that order.
/// </summary>
public sealed class Ev
{
    /// <summary>A chunk of packed pair text is closed before it would reach this many UTF-16 units.</summary>
    public const int PackLimit = 188;

    public const string GeneralPackPrefix = "pack_general_";
    public const string EnginePackPrefix = "pack_engine_";

    public string name;
    public OrderedDictionary<string, string> paramsCommon = new();
    public OrderedDictionary<string, string>? paramsPackGeneral;
    public OrderedDictionary<string, string>? paramsPackEngine;

    public Ev(string name)
    {
        this.name = name;
    }

    /// <summary>The UTF-8 bytes of <paramref name="s"/> in standard Base64, padded, without line breaks.</summary>
    public static string ToBase64(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    /// <summary>Decodes Base64 text and reads the bytes as UTF-8; text that is not Base64 throws <see cref="FormatException"/>.</summary>
    public static string FromBase64(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));

    /// <summary>
    /// Packs one map into numbered Base64 chunks of "key:value;" text. A pair opens a new chunk
    /// when it would bring the current one to <see cref="PackLimit"/> units; the closed chunk keeps
    /// its number even when empty, so a first pair that alone reaches the limit is numbered 2.
    /// </summary>
    public static OrderedDictionary<string, string> GeneratePacks(OrderedDictionary<string, string>? eventParams, string ptag)
    {
        var packs = new OrderedDictionary<string, string>();
        if (eventParams is null || eventParams.Count == 0) return packs;
        var chunk = new StringBuilder(PackLimit);
        int number = 0;
        foreach (var (key, value) in eventParams)
        {
            // An absent value skips the size check and is written as empty text.
            if (key is not null && value is not null && chunk.Length + key.Length + value.Length + 2 >= PackLimit)
            {
                number++;
                AddChunk(packs, ptag, number, chunk);
            }
            chunk.Append(key).Append(':').Append(value).Append(';');
        }
        if (chunk.Length > 0) AddChunk(packs, ptag, number + 1, chunk);
        return packs;
    }

    private static void AddChunk(OrderedDictionary<string, string> packs, string ptag, int number, StringBuilder chunk)
    {
        if (chunk.Length > 0) packs.Add(ptag + number.ToString(System.Globalization.CultureInfo.InvariantCulture), ToBase64(chunk.ToString()));
        chunk.Clear();
    }

    /// <summary>
    /// The flat packed form: the common pairs unchanged, then the general packs, then the engine
    /// packs. A common key equal to a pack key throws <see cref="ArgumentException"/>; nothing partial is returned.
    /// </summary>
    public OrderedDictionary<string, string> PackAllParams()
    {
        var packed = paramsCommon is null ? new OrderedDictionary<string, string>() : new OrderedDictionary<string, string>(paramsCommon);
        foreach (var (key, value) in GeneratePacks(paramsPackGeneral, GeneralPackPrefix)) packed.Add(key, value);
        foreach (var (key, value) in GeneratePacks(paramsPackEngine, EnginePackPrefix)) packed.Add(key, value);
        return packed;
    }

    /// <summary>The debug text: the name, then one section per non-empty map, one "key:value" line per pair.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("[EVENT]\t").Append(name);
        AppendSection(text, "\n[PARAMS]", paramsCommon);
        AppendSection(text, "\n[GENERAL]", paramsPackGeneral);
        AppendSection(text, "\n[ENGINE]", paramsPackEngine);
        return text.ToString();
    }

    private static void AppendSection(StringBuilder text, string header, OrderedDictionary<string, string>? pairs)
    {
        if (pairs is null || pairs.Count == 0) return;
        text.Append(header);
        foreach (var (key, value) in pairs) text.Append("\n\t").Append(key).Append(':').Append(value);
    }

    /// <summary>Kept for callers that trace packing; it has no effect.</summary>
    public void DebugLog(string s)
    {
    }
}
