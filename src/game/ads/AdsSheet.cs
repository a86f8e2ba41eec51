using System.Globalization;
using System.Text.Json;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Reads the sheet "ads": a JSON array with one object per row and the columns "name", "rate",
/// "delay" and "delayBetweenLastAd" (a missing column reads as 0 or an empty name; numbers may
/// come as text). A row with a value that does not fit its column (a wrong type, a rate that is
/// not a whole 32-bit number) is left out with a warning naming it, so the table keeps its own
/// value for that row.
/// </summary>
internal static class AdsSheet
{
    public const string SheetName = "ads";

    /// <summary>The rows, or null when the text is not a JSON array of objects.</summary>
    public static List<FieldAds>? Read(string json)
    {
        if (JsonUtility.Parse(json) is not { ValueKind: JsonValueKind.Array } root) return null;
        var rows = new List<FieldAds>(root.GetArrayLength());
        var mismatches = new List<JsonMismatch>();
        int index = 0;
        foreach (var element in root.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object) return null;
            mismatches.Clear();
            var row = JsonUtility.FromJson<FieldAds>(element, mismatches, lenientScalars: true);
            row.name ??= "";
            if (mismatches.Count == 0) rows.Add(row);
            else Log.Warning("Строка " + index.ToString(CultureInfo.InvariantCulture) + " листа \"ads\" (\"" + RowName(element) + "\") пропущена: " + string.Join("; ", mismatches));
            index++;
        }
        return rows;
    }

    private static string RowName(JsonElement row) =>
        row.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String ? name.GetString()! : "";
}
