using System.Text;
using System.Text.Json;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

public static partial class SheetBookLoader
{
    public static bool HasSheet(string bookId, string sheetName) =>
        AllData.TryGetValue(bookId, out var book) && book.sheetNames is not null && book.rawData is not null && SheetIndex(book.sheetNames, sheetName) >= 0;

    /// <summary>
    /// The sheet's rows mapped onto T by member name, or null (and an error line) when the book, the
    /// sheet or its rows are missing. A cell that does not fit its field keeps the field's default
    /// and is logged with its sheet, row and column; the rest of the sheet is kept.
    /// </summary>
    public static T[]? ReadSheet<T>(string bookId, string sheetName)
    {
        if (FindSheet(bookId, sheetName) is not { } json) return null;
        var rows = SheetJsonHelper.JsonArray<T>(json, (row, cell) => Log.Warning(
            $"Sheet \"{sheetName}\" of book ({bookId}), row {row + 1}, {ServerText.ForLog(Column(cell) + ": " + cell.Problem)}; the field keeps its default"));
        if (rows is null) Log.Error("Лист \"" + sheetName + "\" в книге (" + bookId + ") не является массивом строк");
        return rows;
    }

    private static string Column(JsonMismatch cell) => cell.Path.Length == 0 ? "the whole row" : $"column \"{cell.Path}\"";

    /// <summary>The sheet's JSON text, or null (and an error line) when the book or the sheet is missing.</summary>
    public static string? ReadSheetText(string bookId, string sheetName) => FindSheet(bookId, sheetName);

    public static SheetTable<T>? ReadSheetTable<T>(string bookId, string sheetName, T emptyValue) =>
        FindSheet(bookId, sheetName) is { } json ? ReadJsonStringList(json, emptyValue) : null;

    /// <summary>
    /// Builds a table from one sheet's JSON: each row is named by its first member's text and the
    /// first row of a name wins. Cells of types other than int, float, bool and text read as
    /// <paramref name="emptyValue"/>. Null (and an error line) when the text is not an array of rows.
    /// </summary>
    public static SheetTable<T>? ReadJsonStringList<T>(string jsonData, T emptyValue)
    {
        var table = new SheetTable<T>();
        if (JsonUtility.Parse(jsonData) is not { ValueKind: JsonValueKind.Array } rows)
        {
            Log.Error("Данные листа не являются массивом строк");
            return null;
        }
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind == JsonValueKind.Object) AddRow(table, row, emptyValue);
        }
        return table;
    }

    private static void AddRow<T>(SheetTable<T> table, JsonElement row, T emptyValue)
    {
        using var members = row.EnumerateObject();
        if (!members.MoveNext()) return;
        var first = members.Current.Value;
        string rowName = first.ValueKind == JsonValueKind.String ? first.GetString()! : first.GetRawText();
        // Every name seen so far has its row already, so a key lookup replaces a search of the name list.
        if (!table.data.ContainsKey(rowName)) table.rowNames.Add(rowName);
        var cells = new Dictionary<string, T>();
        bool supported = SheetCell.IsSupported<T>();
        while (members.MoveNext())
        {
            var member = members.Current;
            if (!table.colNames.Contains(member.Name)) table.colNames.Add(member.Name);
            cells[member.Name] = supported ? SheetCell.FromJson(member.Value, emptyValue) : emptyValue;
        }
        table.data.TryAdd(rowName, cells);
    }

    private static string? FindSheet(string bookId, string sheetName)
    {
        if (!AllData.TryGetValue(bookId, out var book))
        {
            Log.Error("Данные по книге (" + bookId + ") НЕ ПОЛУЧЕНЫ");
            return null;
        }
        if (book.sheetNames is null || book.rawData is null)
        {
            Log.Error("Данные, видимо, еще не получены из облака");
            return null;
        }
        int index = SheetIndex(book.sheetNames, sheetName);
        if (index < 0 || index >= book.rawData.Count)
        {
            Log.Error("Нет листа с именем \"" + sheetName + "\" в книге (" + bookId + ")");
            return null;
        }
        return book.rawData[index];
    }

    /// <summary>The first sheet of the name, compared as the sheet's author would read it (current culture); -1 when there is none.</summary>
    private static int SheetIndex(List<string> sheetNames, string sheetName) =>
        sheetNames.FindIndex(name => string.Equals(name, sheetName, StringComparison.CurrentCulture));

    private static bool IsJsonArray(string json) => JsonUtility.Parse(json) is { ValueKind: JsonValueKind.Array };

    /// <summary>Every loaded book in the snapshot layout of "spreadsheets.txt".</summary>
    public static string GetRawString() => GetRawString(AllData);

    /// <summary>The given books in the snapshot layout, in their enumeration order.</summary>
    public static string GetRawString(IEnumerable<KeyValuePair<string, BookData>> books)
    {
        var text = new StringBuilder();
        foreach (var (bookId, book) in books)
        {
            text.Append(bookId).Append(SHEET_SEPOR);
            foreach (var name in book.sheetNames ?? []) text.Append(name).Append(ItemEnd);
            text.Append(DATA_SEPOR);
            foreach (var json in book.rawData ?? []) text.Append(json).Append(ItemEnd);
            text.Append(BOOK_SEPOR);
        }
        return text.ToString();
    }

    /// <summary>
    /// Finds the book in a snapshot text and loads it; false when it is absent or its entry is
    /// damaged. A text whose lines end in CR LF (a checkout that converted them) reads as with LF.
    /// </summary>
    public static bool ParseFromString(string bookId, string rawData)
    {
        var (found, book) = FindInSnapshot(bookId, rawData);
        if (!found)
        {
            Log.Warning("<color=red>Книга (" + bookId + ") не найдена в локальном файле</color>");
            return false;
        }
        if (book is null)
        {
            Log.Warning("<color=red>Книга (" + bookId + ") повреждена в локальном файле</color>");
            return false;
        }
        AllData[bookId] = book;
        Log.Info("<color=blue><b>Книга (" + bookId + ") прочитана из локального файла</b></color>");
        return true;
    }

    /// <summary>
    /// The book's entry in a snapshot text, without loading it or logging: whether the text has
    /// the book, and the book, or null when it is absent or its entry is damaged.
    /// </summary>
    public static (bool Found, BookData? Book) FindInSnapshot(string bookId, string? rawData)
    {
        if (string.IsNullOrEmpty(rawData)) return (false, null);
        rawData = rawData.Replace("\r\n", "\n", StringComparison.Ordinal);
        foreach (var entry in rawData.Split(BOOK_SEPOR, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(SHEET_SEPOR, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || !string.Equals(parts[0], bookId, StringComparison.Ordinal)) continue;
            return (true, ReadEntry(parts));
        }
        return (false, null);
    }

    /// <summary>
    /// The book of one snapshot entry, or null when a separator is missing, names and sheets do not
    /// pair up, or a sheet is not a JSON array (a file cut short ends inside its last sheet).
    /// </summary>
    private static BookData? ReadEntry(string[] parts)
    {
        if (parts.Length != 2) return null;
        var sections = parts[1].Split(DATA_SEPOR);
        if (sections.Length != 2) return null;
        var names = sections[0].Split(ItemEnd, StringSplitOptions.RemoveEmptyEntries).ToList();
        var sheets = sections[1].Split(ItemEnd, StringSplitOptions.RemoveEmptyEntries).ToList();
        if (names.Count != sheets.Count || !sheets.All(IsJsonArray)) return null;
        return new BookData { sheetNames = names, rawData = sheets, isFromFile = true };
    }
}
