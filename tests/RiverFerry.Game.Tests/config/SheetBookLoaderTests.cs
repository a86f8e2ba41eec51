/*
 * Checks how SheetBookLoader fetches books of sheets from a service, falls back to a local
 * snapshot, and turns the sheets into records or tables. Fetch queues a book id and Init starts
 * the work; results arrive through callbacks collected in _results, while the parsed books stay in
 * the static AllData. The snapshot's ads book has a delay of 90 and the service's has 30, so that
 * number shows where a book came from. Two tests need no service: one fills AllData by hand and
 * the other parses an answer given as text.
 */
using RiverFerry.Platform;
using RiverFerry.Game.Config;
using RiverFerry.Tools.DevServer;

namespace RiverFerry.Game.Tests.Config;

public class SheetBookLoaderTests : LocalServerFixture
{
    /// <summary>
    /// The field names must equal the column names in the sheets' JSON, as ReadSheet fills the
    /// fields by name.
    /// </summary>
    public struct AdRow
    {
        public string name;
        public int rate;
        public float delay;
    }

    /// <summary>The snapshot holds the ads book with other contents than the service, so the source of a book is visible.</summary>
    private const string Snapshot = "ads-book2\n_SHEET_SEPOR_\nads ///\n\n_DATA_SEPOR_\n[] ///\n\n_BOOK_SEPOR_\n" +
                                    "ads-book\n_SHEET_SEPOR_\nads ///\n\n_DATA_SEPOR_\n[{\"name\":\"interval\",\"rate\":0,\"delay\":90}] ///\n\n_BOOK_SEPOR_\n";

    /// <summary>
    /// Kept in the order of the callbacks, since the tests compare the sequence as well as the
    /// outcome.
    /// </summary>
    private readonly List<(string Id, bool Ok)> _results = new();

    public SheetBookLoaderTests() => StreamingFiles["spreadsheets.txt"] = Snapshot;

    private void Fetch(string id) => SheetBookLoader.FetchBook(id, (book, ok) => _results.Add((book, ok)));

    /// <summary>The clock stands still meanwhile, so that only a hanging service runs into the time-out.</summary>
    private void StepUntilIdle() => StepUntil(() => SheetBookLoader.isCurrentFetched && SheetBookLoader.FetchQueue.Count == 0, dt: 0);

    [Fact]
    public void A_book_from_the_service_is_read_as_records_and_as_a_table()
    {
        SheetBookLoader.Init();
        Fetch(AdsBook);
        StepUntilIdle();

        Assert.Equal([(AdsBook, true)], _results);
        Assert.True(SheetBookLoader.HasSheet(AdsBook, "tuning"));
        // Sheet names are matched with case, so a capital letter makes it another sheet.
        Assert.False(SheetBookLoader.HasSheet(AdsBook, "Tuning"));
        var row = Assert.Single(SheetBookLoader.ReadSheet<AdRow>(AdsBook, "ads")!);
        Assert.Equal(("adpausegame", 0, 30f), (row.name, row.rate, row.delay));
        // The third argument also sets the type of the cells: with -1 the cell comes back as the
        // number 5, not as text.
        Assert.Equal(5, SheetBookLoader.ReadSheetTable(AdsBook, "tuning", -1)!.GetCell("speed", "value"));
        Assert.Contains(LogTexts, t => t == "<color=blue><b>Получено 2 лист(ов) из книги (ads-book)</b></color>");
        AssertNoSecretsLogged();
    }

    [Fact]
    public void Callbacks_for_one_book_run_together_once_and_books_queued_before_init_wait()
    {
        Fetch(AdsBook);
        Fetch(AdsBook);
        // Nothing may be fetched or called back before Init, however many frames pass.
        Step(5);
        Assert.Empty(_results);

        SheetBookLoader.Init();
        Fetch("missing-book");
        StepUntilIdle();

        Assert.Equal([(AdsBook, true), (AdsBook, true), ("missing-book", false)], _results);
        // Three equals the number of Fetch calls, not the number of different books, which is two.
        Assert.Equal(3, LogTexts.Count(t => t.StartsWith("<color=blue>Чтение книги из облака", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The text "7" converts to an int, but an empty text, null, 1.0, a decimal comma and an object
    /// do not; those leave rate at 0 and log a warning.
    /// </summary>
    [Theory]
    [InlineData("\"\"", 0, true)]
    [InlineData("null", 0, true)]
    [InlineData("1.0", 0, true)]
    [InlineData("\"1,5\"", 0, true)]
    [InlineData("{}", 0, true)]
    [InlineData("\"7\"", 7, false)]
    [InlineData("7", 7, false)]
    public void A_cell_that_does_not_fit_keeps_its_field_default_and_the_rest_of_the_sheet(string rate, int expected, bool logged)
    {
        SheetBookLoader.AllData["book"] = new BookData
        {
            sheetNames = ["ads"],
            rawData = ["[{\"name\":\"first\",\"rate\":" + rate + ",\"delay\":2},{\"name\":5,\"rate\":3,\"delay\":\"1.5\"}]"],
        };

        var rows = SheetBookLoader.ReadSheet<AdRow>("book", "ads")!;

        // The second row shows conversion in both directions: the number 5 becomes the text "5",
        // and the text "1.5" becomes a float. It also shows that a bad cell in row 1 does not stop
        // the reading.
        Assert.Equal([("first", expected, 2f), ("5", 3, 1.5f)], rows.Select(r => (r.name, r.rate, r.delay)));
        var warnings = Logged.Where(m => m.Level == LogLevel.Warning).Select(m => m.Text).ToList();
        if (logged) Assert.StartsWith("Sheet \"ads\" of book (book), row 1, column \"rate\": ", Assert.Single(warnings));
        else Assert.Empty(warnings);
    }

    /// <summary>
    /// The first case leaves the server alone, because there the failure comes from the password
    /// configured in the test body.
    /// </summary>
    public static TheoryData<string, Action<DevServer>> ServiceFailures => new()
    {
        { "wrong password", _ => { } },
        { "error status", s => s.SheetsMode = SheetsMode.ErrorStatus },
        { "time-out", s => s.SheetsMode = SheetsMode.Hang },
    };

    [Theory]
    [MemberData(nameof(ServiceFailures))]
    public void A_failing_service_sends_the_fetch_to_the_snapshot(string failure, Action<DevServer> breakService)
    {
        breakService(Server);
        if (failure == "wrong password") UseAppConfig(Passphrase, RequiredMembers(Server.BaseUrl), new Dictionary<string, string>
        {
            ["sdk_sheetsurl"] = Server.BaseUrl + DevServer.SheetsPath,
            ["sdk_sheetspass"] = "wrong",
        });
        var raw = new List<string>();
        // Attached before Init so that the first raw answer is not missed.
        SheetsServiceClient.Instance.OnRawAnswer += raw.Add;
        SheetBookLoader.Init();

        Fetch(AdsBook);
        if (failure == "time-out")
        {
            // The time-out has to fall between 9 and 11 s: no answer is reported after the first
            // wait, and one is after the second.
            Step(60 * 9);
            Assert.Empty(raw);
            Step(60 * 2);
        }
        StepUntilIdle();

        Assert.Equal([(AdsBook, true)], _results);
        // The callback reports success although the service failed; the 90 proves that the
        // snapshot supplied the book.
        Assert.Equal(90f, SheetBookLoader.ReadSheet<AdRow>(AdsBook, "ads")![0].delay);
        string answer = Assert.Single(raw);
        Assert.StartsWith(failure switch { "wrong password" => "PASS_ERROR", "time-out" => "TIME_OUT", _ => "CONN_ERROR " }, answer);
        Assert.Contains(LogTexts, t => t == "<color=blue><b>Книга (ads-book) прочитана из локального файла</b></color>");
        AssertNoSecretsLogged();
        Assert.DoesNotContain(LogTexts, t => t.Contains(DevServer.SheetsPath));
    }

    [Fact]
    public void The_service_answer_is_split_by_json_values_not_by_markers_inside_cells()
    {
        // The cell's text looks like a sheet header, so splitting on markers would find a sheet
        // named b. Its line break is the JSON escape, not a real new line.
        const string answer = "TBLS_DATA\nTYPE_a_ENDTYPE\n[{\"k\":\"TYPE_b_ENDTYPE\\n\"}]\nTYPE_empty_ENDTYPE\n[]";

        Assert.True(SheetsAnswer.TryParseTables(answer, out var names, out var sheets));
        Assert.Equal(["a", "empty"], names);
        Assert.Equal(["[{\"k\":\"TYPE_b_ENDTYPE\\n\"}]", "[]"], sheets);
        Assert.True(SheetsAnswer.TryParseTables(SheetsAnswer.FormatTables(names, sheets), out var namesAgain, out var sheetsAgain));
        Assert.Equal(names, namesAgain);
        Assert.Equal(sheets, sheetsAgain);
        // JSON cut off in the middle makes the whole parse fail rather than return the sheets read
        // so far.
        Assert.False(SheetsAnswer.TryParseTables("TBLS_DATA\nTYPE_a_ENDTYPE\n[{\"k\":", out _, out _));
        Assert.False(SheetsAnswer.TryParseTables("PASS_ERROR", out _, out _));
    }
}
