using System.Text;
using System.Text.Json;

namespace RiverFerry.Game.Config;

/// <summary>
/// The spreadsheet service's table answer: "TBLS_DATA", one further character, then per
/// sheet "TYPE_" + name + "_ENDTYPE\n" + the sheet's JSON text.
/// </summary>
public static class SheetsAnswer
{
    private const string DataPrefix = "TBLS_DATA";
    private const string TypeStartText = "TYPE_";
    private const string TypeEndText = "_ENDTYPE\n";
    private static readonly byte[] TypeStart = Encoding.UTF8.GetBytes(TypeStartText);
    private static readonly byte[] TypeEnd = Encoding.UTF8.GetBytes(TypeEndText);

    /// <summary>The answer for the sheets of one book, each sheet's text on a line of its own.</summary>
    public static string FormatTables(IReadOnlyList<string> names, IReadOnlyList<string> sheets)
    {
        var answer = new StringBuilder(DataPrefix).Append('\n');
        for (int i = 0; i < names.Count; i++) answer.Append(TypeStartText).Append(names[i]).Append(TypeEndText).Append(sheets[i]).Append('\n');
        return answer.ToString();
    }

    /// <summary>False for anything that is not a complete table answer.</summary>
    public static bool TryParseTables(string answer, out List<string> names, out List<string> sheets)
    {
        names = new List<string>();
        sheets = new List<string>();
        if (!answer.StartsWith(DataPrefix, StringComparison.Ordinal) || answer.Length < DataPrefix.Length + 1) return false;
        // Work on the UTF-8 bytes: the markers are ASCII and the JSON reader measures in bytes.
        ReadOnlySpan<byte> rest = Encoding.UTF8.GetBytes(answer[(DataPrefix.Length + 1)..]);
        while (true)
        {
            rest = rest.TrimStart(" \t\r\n"u8);
            if (rest.IsEmpty) return true;
            if (!rest.StartsWith(TypeStart)) return false;
            rest = rest[TypeStart.Length..];
            int nameEnd = rest.IndexOf(TypeEnd);
            if (nameEnd < 0) return false;
            string name = Encoding.UTF8.GetString(rest[..nameEnd]);
            rest = rest[(nameEnd + TypeEnd.Length)..];
            // The sheet's text ends where its JSON value ends: "TYPE_" may also appear inside cells.
            int length = JsonValueLength(rest);
            if (length == 0) return false;
            names.Add(name);
            sheets.Add(Encoding.UTF8.GetString(rest[..length]));
            rest = rest[length..];
        }
    }

    /// <summary>The length in bytes of the one JSON value at the start of the bytes, or 0 when there is none.</summary>
    private static int JsonValueLength(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowMultipleValues = true });
        try
        {
            if (!reader.Read()) return 0;
            reader.Skip();
            return (int)reader.BytesConsumed;
        }
        catch (JsonException) { return 0; }
    }
}
