using System.Globalization;
using System.Text.Json;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Reads the sheet "ads": a JSON array with one object per row and the columns "name", "rate",
/// "delay" and "delayBetweenLastAd" (a missing column reads as 0 or an empty name; numbers may
/// come as text). A row with a value of the wrong type, or a rate that is not a whole 32-bit
/// number, is left out with a warning naming it, so the table keeps its own value for that row.
/// </summary>
internal static class AdsSheet
{
    public const string SheetName = "ads";

    /// <summary>The rows, or null when the text is not a JSON array of objects.</summary>
    public static List<FieldAds>? Read(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return null;
            var rows = new List<FieldAds>(root.GetArrayLength());
            int index = 0;
            foreach (var element in root.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object) return null;
                if (ReadRow(element, out var row, out string? problem)) rows.Add(row);
                else Log.Warning("Строка " + index.ToString(CultureInfo.InvariantCulture) + " листа \"ads\" (\"" + RowName(element) + "\") пропущена: " + problem);
                index++;
            }
            return rows;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool ReadRow(JsonElement element, out FieldAds row, out string? problem)
    {
        row = new FieldAds("", 0, 0f);
        problem = null;
        foreach (var cell in element.EnumerateObject())
        {
            switch (cell.Name)
            {
                case "name":
                    if (cell.Value.ValueKind != JsonValueKind.String) problem = "\"name\" не строка";
                    else row.name = cell.Value.GetString()!;
                    break;
                case "rate":
                    if (ReadNumber(cell.Value) is not double rate || rate != Math.Floor(rate) || rate < int.MinValue || rate > int.MaxValue) problem = "\"rate\" не целое число";
                    else row.rate = (int)rate;
                    break;
                case "delay":
                    if (ReadFloat(cell.Value) is not float delay) problem = "\"delay\" не число";
                    else row.delay = delay;
                    break;
                case "delayBetweenLastAd":
                    if (ReadFloat(cell.Value) is not float between) problem = "\"delayBetweenLastAd\" не число";
                    else row.delayBetweenLastAd = between;
                    break;
            }
            if (problem is not null) return false;
        }
        return true;
    }

    private static float? ReadFloat(JsonElement value) =>
        ReadNumber(value) is double d && float.IsFinite((float)d) ? (float)d : null;

    /// <summary>A finite number, from a JSON number or from text that holds one.</summary>
    private static double? ReadNumber(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && double.IsFinite(number)) return number;
        if (value.ValueKind == JsonValueKind.String &&
            double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) && double.IsFinite(parsed)) return parsed;
        return null;
    }

    private static string RowName(JsonElement element) =>
        element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String ? name.GetString()! : "";
}
