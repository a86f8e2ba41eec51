using System.Text.Json;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Tools.Snapshot;

/// <summary>
/// The plain source of the spreadsheet books: a JSON object of book id → (sheet name → array of
/// row objects), in the order the sheets should appear. Both the snapshot file and the local
/// spreadsheet service are made from it, so they always agree.
/// </summary>
public sealed class BookSource
{
    private static readonly string[] Forbidden = [SheetBookLoader.ItemEnd, SheetBookLoader.BOOK_SEPOR, SheetBookLoader.SHEET_SEPOR, SheetBookLoader.DATA_SEPOR];

    private BookSource(IReadOnlyDictionary<string, BookData> books) => Books = books;

    /// <summary>Book id → its sheet names and compact sheet JSON texts, in source order.</summary>
    public IReadOnlyDictionary<string, BookData> Books { get; }

    /// <exception cref="FormatException">The text is not in the source layout, or a name or sheet would break the snapshot layout.</exception>
    public static BookSource Parse(string json)
    {
        using var document = ParseDocument(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the book source must be a JSON object of book id → sheets");
        var books = new Dictionary<string, BookData>();
        foreach (var book in document.RootElement.EnumerateObject())
        {
            if (book.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"book '{book.Name}' must be an object of sheet name → rows");
            var data = new BookData { sheetNames = new List<string>(), rawData = new List<string>() };
            foreach (var sheet in book.Value.EnumerateObject())
            {
                if (sheet.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"sheet '{sheet.Name}' of book '{book.Name}' must be an array of rows");
                string text = JsonUtility.ToJson(sheet.Value);
                CheckText(book.Name, sheet.Name, sheet.Name);
                CheckText(book.Name, sheet.Name, text);
                data.sheetNames.Add(sheet.Name);
                data.rawData.Add(text);
            }
            CheckText(book.Name, "", book.Name);
            books[book.Name] = data;
        }
        return new BookSource(books);
    }

    public static BookSource Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>The snapshot text of every book, in the layout the game reads.</summary>
    public string ToSnapshot() => SheetBookLoader.GetRawString(Books);

    private static JsonDocument ParseDocument(string json)
    {
        try { return JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException($"the book source is not JSON: {e.Message}", e); }
    }

    private static void CheckText(string book, string sheet, string text)
    {
        if (text.Length == 0 || Forbidden.Any(text.Contains))
            throw new FormatException($"book '{book}' sheet '{sheet}': names and sheets must be non-empty and must not contain a snapshot separator");
    }
}
