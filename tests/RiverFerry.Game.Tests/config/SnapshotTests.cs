/*
 * Checks the text form of the book store and the reading of sheets once they are in memory.
 * GetRawString writes AllData as one string, and ParseFromString takes one book out of such a
 * string by its id and puts it back into AllData. A damaged snapshot has to return false and leave
 * AllData untouched, so that no half-read book is stored. The remaining tests fill AllData or pass
 * JSON directly, and look at rows, cells and logged errors.
 */
using RiverFerry.Game.Config;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Config;

public class SnapshotTests : EngineFixture
{
    [Fact]
    public void The_raw_string_reads_back_book_by_book_on_the_exact_id()
    {
        SheetBookLoader.AllData["ads"] = new BookData { sheetNames = ["ads", "more"], rawData = ["[{\"name\":\"a\"}]", "[]"] };
        // A book without sheets is written too, and its id begins with the other book's id, which
        // sets up the matching checks below.
        SheetBookLoader.AllData["ads-long"] = new BookData { sheetNames = [], rawData = [] };
        string snapshot = SheetBookLoader.GetRawString();
        Assert.StartsWith("ads\n_SHEET_SEPOR_\nads ///\nmore ///\n\n_DATA_SEPOR_\n[{\"name\":\"a\"}] ///\n[] ///\n\n_BOOK_SEPOR_\nads-long\n_SHEET_SEPOR_\n", snapshot);
        // Emptied so that the books found afterwards can only come from the text.
        SheetBookLoader.AllData.Clear();

        // The beginning of an existing id is not a match: ads-lon must not find ads-long.
        Assert.False(SheetBookLoader.ParseFromString("ads-lon", snapshot));
        Assert.True(SheetBookLoader.ParseFromString("ads", snapshot));
        Assert.Equal(["ads", "more"], SheetBookLoader.AllData["ads"].sheetNames);
        Assert.Equal("[]", SheetBookLoader.AllData["ads"].rawData![1]);
    }

    /// <summary>
    /// The cases remove a separator, cut the text short or put an object where an array of rows
    /// belongs. In the truncated case two sheets are named but only one has data.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("no data separator", "ads\n_SHEET_SEPOR_\nads ///\n[] ///\n\n_BOOK_SEPOR_\n")]
    [InlineData("no sheet separator", "ads\nads ///\n\n_DATA_SEPOR_\n[] ///\n\n_BOOK_SEPOR_\n")]
    [InlineData("nothing but separators", "\n_SHEET_SEPOR_\n\n_BOOK_SEPOR_\n")]
    [InlineData("truncated in the sheets", "ads\n_SHEET_SEPOR_\nads ///\nmore ///\n\n_DATA_SEPOR_\n[] ///\n")]
    [InlineData("cut inside the last sheet's JSON", "ads\n_SHEET_SEPOR_\nads ///\nmore ///\n\n_DATA_SEPOR_\n[] ///\n[{\"name\":\"a\"},{\"na")]
    [InlineData("a sheet that is not an array of rows", "ads\n_SHEET_SEPOR_\nads ///\n\n_DATA_SEPOR_\n{\"name\":\"a\"} ///\n\n_BOOK_SEPOR_\n")]
    public void A_damaged_snapshot_reports_the_book_absent_and_changes_nothing(string _, string snapshot)
    {
        Assert.False(SheetBookLoader.ParseFromString("ads", snapshot));
        Assert.Empty(SheetBookLoader.AllData);
        // Damaged text gives exactly one warning; empty text is left out of that check.
        Assert.True(snapshot.Length == 0 || Logged.Count(m => m.Level == LogLevel.Warning) == 1);
    }

    [Fact]
    public void A_snapshot_with_crlf_line_ends_reads_as_the_one_written_with_lf()
    {
        string snapshot = "ads\n_SHEET_SEPOR_\nads ///\nmore ///\n\n_DATA_SEPOR_\n[{\"name\":\"a\"}] ///\n[] ///\n\n_BOOK_SEPOR_\n";

        // Replacing the line ends also changes those around the separators, so both the splitting
        // and the stored names must come out free of carriage returns.
        Assert.True(SheetBookLoader.ParseFromString("ads", snapshot.Replace("\n", "\r\n")));

        Assert.Equal(["ads", "more"], SheetBookLoader.AllData["ads"].sheetNames);
        Assert.Equal(["[{\"name\":\"a\"}]", "[]"], SheetBookLoader.AllData["ads"].rawData);
    }

    [Fact]
    public void A_table_keeps_the_first_row_of_a_name_and_reads_missing_cells_as_empty_text()
    {
        // The id column names the rows and is not listed among the columns. The second row with id
        // a is dropped, so x stays "1" and not "dup".
        var table = SheetBookLoader.ReadJsonStringList("""[{"id":"a","x":"1","y":2},{"id":"a","x":"dup"},{"id":"b","z":true}]""", "?")!;

        Assert.Equal(["a", "b"], table.rowNames);
        Assert.Equal(["x", "y", "z"], table.colNames);
        Assert.Equal("1", table.GetCell("a", "x"));
        Assert.Equal("2", table.GetCell("a", "y"));
        Assert.Equal("true", table.GetCell("b", "z"));
        // Column z exists only because row b has it; for row a the cell reads as empty text, not
        // as the "?" passed above.
        Assert.Equal("", table.GetCell("a", "z"));
        Assert.Equal("", table.GetCell("c", "x"));
        Assert.Null(table.GetRow("c"));
    }

    [Fact]
    public void Reads_of_missing_books_sheets_or_non_array_sheets_give_nothing_and_log_an_error()
    {
        SheetBookLoader.AllData["book"] = new BookData { sheetNames = ["obj"], rawData = ["{\"not\":\"an array\"}"] };
        // An entry without names or data stands for a book that is known but has not arrived.
        SheetBookLoader.AllData["pending"] = new BookData();

        Assert.Null(SheetBookLoader.ReadSheet<SheetBookLoaderTests.AdRow>("nobook", "ads"));
        Assert.Null(SheetBookLoader.ReadSheet<SheetBookLoaderTests.AdRow>("pending", "ads"));
        Assert.Null(SheetBookLoader.ReadSheetTable("book", "ads", ""));
        Assert.Null(SheetBookLoader.ReadSheet<SheetBookLoaderTests.AdRow>("book", "obj"));
        Assert.Null(SheetBookLoader.ReadSheetTable("book", "obj", ""));
        Assert.False(SheetBookLoader.HasSheet("pending", "ads"));

        Assert.Equal(["Данные по книге (nobook) НЕ ПОЛУЧЕНЫ", "Данные, видимо, еще не получены из облака", "Нет листа с именем \"ads\" в книге (book)"],
            Logged.Where(m => m.Level == LogLevel.Error).Take(3).Select(m => m.Text));
        // Each of the five failed reads logs one error, while the HasSheet query answers false
        // without logging.
        Assert.Equal(5, Logged.Count(m => m.Level == LogLevel.Error));
    }
}
