using System.Globalization;
using System.Text.Json;

namespace RiverFerry.Game.Config;

/// <summary>Conversion of sheet cells to the cell types a table may hold: int, float, bool and text.</summary>
internal static class SheetCell
{
    public static bool IsSupported<T>() =>
        typeof(T) == typeof(int) || typeof(T) == typeof(float) || typeof(T) == typeof(bool) || typeof(T) == typeof(string);

    /// <summary>The cell's text as T, or <paramref name="fallback"/> when it does not convert.</summary>
    public static T FromText<T>(string text, T fallback)
    {
        object? value = typeof(T) switch
        {
            var t when t == typeof(string) => text,
            var t when t == typeof(int) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : null,
            var t when t == typeof(float) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : null,
            var t when t == typeof(bool) => ParseBool(text),
            _ => null,
        };
        return value is T typed ? typed : fallback;
    }

    /// <summary>A JSON cell as T: strings are converted from their text, numbers and booleans from their JSON form.</summary>
    public static T FromJson<T>(JsonElement cell, T fallback) => cell.ValueKind switch
    {
        JsonValueKind.String => FromText(cell.GetString()!, fallback),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => FromText(cell.GetRawText(), fallback),
        _ => fallback,
    };

    private static object? ParseBool(string text) => text.Trim() switch
    {
        "1" => true,
        "0" => false,
        var s when bool.TryParse(s, out bool b) => b,
        _ => null,
    };
}
