/*
 * Guards the tool that turns a JSON source of books into the snapshot text the game loads: the
 * committed files must agree with each other, the layout is pinned, and unsuitable sources are
 * refused. SheetBookLoader.AllData is static, so the tests that fill it clear it at the end, and
 * the assembly runs its tests one at a time.
 */
using System.Text.Json;
using RiverFerry.Game.Config;
using RiverFerry.Tools.Snapshot;

namespace RiverFerry.Tools.Tests;

public class SnapshotToolTests
{
    [Fact]
    public void The_shipped_snapshot_is_the_current_output_for_the_book_source_and_holds_the_ads_rows()
    {
        var source = BookSource.Load(RepositoryFiles.Path("tools/snapshot/books.json"));
        string shipped = File.ReadAllText(RepositoryFiles.Path("src/game/resources/StreamingAssets/spreadsheets.txt"));

        // The texts must match exactly, so editing the book source without writing the snapshot
        // again fails here.
        Assert.Equal(source.ToSnapshot(), shipped);
        Assert.True(SheetBookLoader.ParseFromString("riverferry-ads", shipped));
        var rows = SheetBookLoader.ReadSheetTable("riverferry-ads", "ads", "")!;
        // The first set is the required minimum; further rows are allowed.
        Assert.Superset(new HashSet<string> { "adpausegame", "interval", "reward0" }, rows.rowNames.ToHashSet());
        SheetBookLoader.AllData.Clear();
    }

    /// <summary>Each book's sheets, each with the first column of its rows (the row keys the game looks up).</summary>
    private static Dictionary<string, Dictionary<string, string[]>> RowKeys(string path) =>
        BookSource.Load(RepositoryFiles.Path(path)).Books.ToDictionary(b => b.Key, b => b.Value.sheetNames!
            .Zip(b.Value.rawData!, (sheet, json) => (sheet, keys: JsonDocument.Parse(json).RootElement.EnumerateArray()
                .Select(row => row.EnumerateObject().First().Value.ToString()).Order(StringComparer.Ordinal).ToArray()))
            .ToDictionary(s => s.sheet, s => s.keys));

    [Fact]
    public void The_dev_servers_books_have_the_rows_of_the_shipped_snapshot_so_playing_online_shows_the_same_words()
    {
        var shipped = RowKeys("tools/snapshot/books.json");
        var served = RowKeys("tools/devserver/books.json");

        Assert.Equal(shipped.Keys.Order(), served.Keys.Order());
        foreach (var (book, sheets) in shipped)
        {
            Assert.Equal(sheets.Keys.Order(), served[book].Keys.Order());
            // RowKeys sorts the keys, so row order does not matter but repeats do. Only keys are
            // compared, not the other columns, and the message lists those found on one side only.
            foreach (var (sheet, keys) in sheets) Assert.True(keys.SequenceEqual(served[book][sheet]), $"{book}/{sheet}: {string.Join(", ", keys.Except(served[book][sheet]).Concat(served[book][sheet].Except(keys)))}");
        }
        Assert.Contains("game_reward_score", shipped["riverferry-ads"]["lang"]);
    }

    [Fact]
    public void Writing_a_snapshot_leaves_the_books_loaded_in_the_game_alone()
    {
        // A book loaded beforehand shows whether writing a snapshot clears the shared table or
        // adds to it.
        SheetBookLoader.AllData["loaded"] = new BookData { sheetNames = ["s"], rawData = ["[]"] };

        string snapshot = BookSource.Parse("""{"b": {"s": [{"k": 1}]}}""").ToSnapshot();

        // The sheet list and the data each end in " ///" and a newline, and the JSON is written
        // without the spaces of the source.
        Assert.Equal("b\n_SHEET_SEPOR_\ns ///\n\n_DATA_SEPOR_\n[{\"k\":1}] ///\n\n_BOOK_SEPOR_\n", snapshot);
        Assert.Equal(["loaded"], SheetBookLoader.AllData.Keys);
        SheetBookLoader.AllData.Clear();
    }

    /// <summary>
    /// In the first and last rows a name contains the layout's own separators, with \n decoded by
    /// the JSON parser. In the other two a sheet is not an array or a book is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{"b": {"s ///\n": []}}""")]
    [InlineData("""{"b": {"s": {"not": "rows"}}}""")]
    [InlineData("""{"b": []}""")]
    [InlineData("""{"b\n_BOOK_SEPOR_\nc": {}}""")]
    public void A_source_that_would_break_the_layout_is_refused(string json) =>
        Assert.Throws<FormatException>(() => BookSource.Parse(json));
}
