using System.Text.Json;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>Maps a bare JSON array of row objects onto typed records by member name, row by row.</summary>
public static class SheetJsonHelper
{
    /// <summary>
    /// The rows of one sheet as T. A cell that does not fit its field (a blank or null cell, "1,5"
    /// in a number column, an object) leaves that field at its default and is passed to
    /// <paramref name="onMismatch"/> with its row index; the other cells and rows are kept. Numbers
    /// may arrive as text and text columns may hold numbers, as spreadsheet exports deliver them.
    /// </summary>
    /// <returns>Null when the text is not a JSON array.</returns>
    public static T[]? JsonArray<T>(string json, Action<int, JsonMismatch>? onMismatch = null)
    {
        if (JsonUtility.Parse(json) is not { ValueKind: JsonValueKind.Array } rows) return null;
        var result = new T[rows.GetArrayLength()];
        var mismatches = new List<JsonMismatch>();
        int index = 0;
        foreach (var row in rows.EnumerateArray())
        {
            mismatches.Clear();
            result[index] = JsonUtility.FromJson<T>(row, mismatches, lenientScalars: true);
            foreach (var mismatch in mismatches) onMismatch?.Invoke(index, mismatch);
            index++;
        }
        return result;
    }
}
