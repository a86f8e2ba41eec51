/*
 * Checks how AdsTable merges its local rows with the "ads" sheet of a spreadsheet book, and what
 * it tells its load listeners. LoadSheet takes the long route: config, failed request, shipped
 * snapshot, then frames until the table reports itself loaded. Other tests take the short route:
 * they put a book straight into SheetBookLoader.AllData, set cloudAdsId and call AdsDataLoaded
 * themselves. Results are read through AdsTable's static getters, so what a test sees belongs to
 * the first live table, not to whichever instance it made last.
 */
using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ads;

public class AdsTableTests : AdsFixture
{
    /// <summary>
    /// Serves both as the configured cloud id and as the key of the stored book; the two must
    /// match, because AdsDataLoaded ignores a book with another id.
    /// </summary>
    private const string Book = "ads-book";

    /// <summary>
    /// A table that asks the cloud for its book; the service cannot be reached, so the book comes
    /// from the shipped snapshot, holding this "ads" sheet.
    /// </summary>
    private AdsTable LoadSheet(string sheetJson, params FieldAds[] localRows)
    {
        // Config and snapshot are both in place before MakeTable, since creating the table with
        // useCloud starts the load that reads them.
        UseAppConfig("passphrase", RequiredMembers(), new Dictionary<string, string>
        {
            ["sdk_cloudadsid"] = Book,
            ["sdk_sheetsurl"] = "http://127.0.0.1:1/sheets",
            ["sdk_sheetspass"] = "pass",
        });
        StreamingFiles["spreadsheets.txt"] = SheetBookLoader.GetRawString([new(Book, new BookData { sheetNames = ["ads"], rawData = [sheetJson] })]);
        // An empty params array becomes null, which makes MakeTable use its default rows; the
        // tests below rely on those having adpausegame at 45 and interval at 120.
        var table = MakeTable(localRows.Length > 0 ? localRows : null, useCloud: true);
        // Shows that the cloud route does not finish inside creation, unlike the local route, so
        // the frames stepped next are needed before any getter is read.
        Assert.False(AdsTable.isLoaded);
        StepUntil(() => AdsTable.isLoaded, dt: 0);
        return table;
    }

    /// <summary>The table's own lines, without the book loader's.</summary>
    private IEnumerable<string> TableLines => LogTexts.Where(t => t.Contains("таблиц", StringComparison.OrdinalIgnoreCase) || t.Contains("стандартное", StringComparison.Ordinal));

    /// <summary>
    /// The listener asks for a whitelist entry while it is being called and gets false, though the
    /// same question yields true once creation has ended. Code run from a load listener therefore
    /// can't rely on the whitelist yet.
    /// </summary>
    [Fact]
    public void Creation_runs_its_steps_in_order_and_the_listeners_run_before_the_lists_exist()
    {
        var whitelistDuringLoad = new List<bool>();
        AdsTable.AddOnLoadListener(ok => whitelistDuringLoad.Add(AdsTable.IsWhitelistEvent("level_complete")));
        int cloudLoaded = 0;
        EventBus.AddEventListener(BusEvents.CLOUD_LOADED, () => cloudLoaded++);
        var host = new SceneObject("AdsTable");
        // An inactive host keeps the new component from waking, so its fields can be filled first;
        // SetActive(true) then runs the whole creation at once, and the asserts need no Step.
        host.SetActive(false);
        var table = host.AddComponent<AdsTable>();
        table.useCloudAds = false;
        table.eventsWhitelist = ["level_complete"];
        table.sceneIndexesWithInterval = [new(false, false), new(true, true)];
        int templates = 0;
        // The factory counts how often the prefab is instantiated, which also reveals later
        // whether a second table got as far as this step.
        table.globalManagerPrefab = new ObjectTemplate(AdsTable.GlobalManagerName, () => { templates++; return new SceneObject("x"); });
        host.SetActive(true);

        Assert.Equal([false], whitelistDuringLoad);
        Assert.True(AdsTable.IsWhitelistEvent("level_complete"));
        Assert.True(AdsTable.isLoaded);
        // Loaded and successful are separate states: a table that uses its local rows is loaded,
        // but isSuccess stays false.
        Assert.False(AdsTable.isSuccess);
        Assert.Equal(1, cloudLoaded);
        Assert.Equal(1, templates);
        Assert.NotNull(SceneObject.Find(AdsManager.ObjectName));
        Assert.Equal(ScreenSleep.Never, Screen.SleepTimeout);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Contains("<b><color=blue>Используется локальная таблица рекламы (облако отключено!)</color></b>", LogTexts);
        // Scene indexes point into sceneIndexesWithInterval: 0 gives (false, false), 1 gives
        // (true, true), and 2 lies past the two entries and reads as false instead of throwing.
        Assert.Equal((false, false, true, true, false), (AdsTable.IsGameScene(0), AdsTable.IsSceneWithInterval(0), AdsTable.IsGameScene(1), AdsTable.IsSceneWithInterval(1), AdsTable.IsGameScene(2)));

        // A later table does nothing, not even the global manager.
        MakeTable([new("other", 1, 0f)]);
        Assert.Equal(1, templates);
        Assert.False(AdsTable.CheckValid("other", true));
    }

    /// <summary>
    /// Rows are merged by name. The sheet's delay of 30 replaces the local 45 for adpausegame,
    /// while interval keeps 120 and reward0 keeps its rate of 1, and no name appears twice in
    /// adFields.
    /// </summary>
    [Fact]
    public void The_sheet_overrides_local_rows_of_its_names_and_keeps_the_others()
    {
        var table = LoadSheet("""[{"name": "adpausegame", "rate": 0, "delay": 30, "delayBetweenLastAd": 0}]""");

        Assert.Equal(30f, AdsTable.GetDelay("adpausegame", false));
        Assert.Equal(120f, AdsTable.GetDelay("interval", false));
        Assert.Equal(1, AdsTable.GetRate("reward0", false));
        Assert.Equal(["adpausegame", "interval", "reward0"], table.adFields.Select(f => f.name));
        Assert.Contains("<b><color=blue>Таблица рекламы загружена</color></b>", LogTexts);
    }

    [Fact]
    public void Missing_required_rows_are_added_with_their_defaults_and_the_later_of_two_rows_wins()
    {
        // The local rows hold just adpausegame, so interval is missing from both sources and gets
        // its default of rate 0 and delay 120. The two level_end rows collapse into one entry with
        // the later values, 3 and 4.
        var table = LoadSheet("""[{"name": "level_end", "rate": 2, "delay": 1}, {"name": "level_end", "rate": 3, "delay": 4}]""",
            new FieldAds("adpausegame", 0, 10f));

        // Compares the whole sequence, so it also proves that adpausegame, being present, causes
        // no line and that the defaults are added before the loaded message.
        Assert.Equal(
        [
            "<color=red>В таблице рекламы НЕТ события с именем \"interval\"</color>",
            "<color=green>Добавлено стандартное значение для события \"interval\"</color>",
            "<b><color=blue>Таблица рекламы загружена</color></b>",
        ], TableLines);
        Assert.Equal(new FieldAds("interval", 0, 120f), AdsTable.dataAds["interval"]);
        Assert.Equal((3, 4f), (AdsTable.GetRate("level_end", true), AdsTable.GetDelay("level_end", true)));
        var entry = Assert.Single(table.adFields, f => f.name == "level_end");
        Assert.Equal(3, entry.rate);
    }

    /// <summary>
    /// Three ways to be unreadable: an object instead of an array, an array of numbers, and JSON
    /// cut off in the middle. Each rejects the sheet as a whole, so even the readable delay of 30
    /// in the last case is not used.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "adpausegame"}""", "Лист \"ads\" не прочитан. Использованы локальные параметры")]
    [InlineData("""[1, 2]""", "Лист \"ads\" не прочитан. Использованы локальные параметры")]
    [InlineData("""[{"name": "adpausegame", "delay": 30""", "Лист \"ads\" не прочитан. Использованы локальные параметры")]
    public void A_sheet_that_is_not_an_array_of_rows_leaves_the_local_rows(string sheet, string warning)
    {
        var results = new List<bool>();
        // The service delivers any text; the shipped snapshot only holds whole arrays.
        var table = MakeTable();
        SheetBookLoader.AllData[Book] = new BookData { sheetNames = ["ads"], rawData = [sheet] };
        table.cloudAdsId = Book;
        table.AdsDataLoaded(Book, true);
        // Added after the load, so it is called at once with the latest result. That result is
        // true although the sheet was rejected: it reports that the book arrived, not that its
        // rows were used.
        AdsTable.AddOnLoadListener(results.Add);

        Assert.Equal(45f, AdsTable.GetDelay("adpausegame", false));
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text == warning);
        Assert.DoesNotContain("<b><color=blue>Таблица рекламы загружена</color></b>", LogTexts);
        Assert.Equal([true], results);
    }

    /// <summary>
    /// A row is taken whole or not at all: interval's delay of 60 is valid, yet it stays at 120
    /// because its rate of 1.5 is no integer. Conversion is lenient the other way, as the text "3"
    /// becomes a rate and the number 7 becomes the name "7".
    /// </summary>
    [Fact]
    public void A_row_with_a_wrong_value_keeps_its_local_value_and_the_other_rows_load()
    {
        LoadSheet("""
            [{"name": "adpausegame", "rate": 0, "delay": "soon"},
             {"name": "interval", "rate": 1.5, "delay": 60},
             {"name": "level_start", "rate": "3", "delay": 1.5},
             {"name": 7, "rate": 1}]
            """);

        Assert.Equal(45f, AdsTable.GetDelay("adpausegame", true));
        Assert.Equal(120f, AdsTable.GetDelay("interval", true));
        Assert.Equal((3, 1.5f), (AdsTable.GetRate("level_start", true), AdsTable.GetDelay("level_start", true)));
        var skipped = Lines(LogLevel.Warning).Where(l => l.StartsWith("Строка", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, skipped.Count);
        // Row numbers in the warnings count from zero, and the text names the field that failed.
        Assert.StartsWith("Строка 0 листа \"ads\" (\"adpausegame\") пропущена: delay", skipped[0]);
        Assert.StartsWith("Строка 1 листа \"ads\" (\"interval\") пропущена: rate", skipped[1]);
        Assert.Equal(1, AdsTable.GetRate("7", true));
    }

    [Fact]
    public void A_book_without_the_sheet_or_another_book_keeps_the_local_rows()
    {
        var table = MakeTable();
        SheetBookLoader.AllData[Book] = new BookData { sheetNames = ["characters"], rawData = ["[]"] };
        SheetBookLoader.AllData["other"] = new BookData { sheetNames = ["ads"], rawData = ["""[{"name": "interval", "rate": 0, "delay": 5}]"""] };
        table.cloudAdsId = Book;
        // The other book does have an "ads" sheet with a delay of 5, so the unchanged 120 shows
        // that the id was compared before any sheet was read.
        table.AdsDataLoaded("other", true);
        Assert.Equal(120f, AdsTable.GetDelay("interval", true));

        table.AdsDataLoaded(Book, true);
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text == "Лист \"ads\" не найден. Использованы локальные параметры");
        // A missing sheet still counts as success, because the book itself was delivered.
        Assert.True(AdsTable.isSuccess);
    }

    /// <summary>
    /// No snapshot is stored here, so both the request and its fallback fail. The table still ends
    /// up loaded, with the local rows in force.
    /// </summary>
    [Fact]
    public void A_book_found_nowhere_leaves_the_built_in_rules_and_tells_the_listeners_false()
    {
        UseAppConfig("passphrase", RequiredMembers(), new Dictionary<string, string>
        {
            ["sdk_cloudadsid"] = Book,
            ["sdk_sheetsurl"] = "http://127.0.0.1:1/sheets",
            ["sdk_sheetspass"] = "pass",
        });
        var results = new List<bool>();
        AdsTable.AddOnLoadListener(results.Add);
        MakeTable(useCloud: true);
        StepUntil(() => AdsTable.isLoaded, dt: 0);

        Assert.Equal([false], results);
        Assert.Equal(45f, AdsTable.GetDelay("adpausegame", true));
        Assert.Contains("<b><color=blue>Используется локальная таблица рекламы (облако отключено!)</color></b>", LogTexts);
    }

    [Fact]
    public void A_listener_added_after_loading_is_called_at_once_and_stays_registered()
    {
        var table = MakeTable();
        var calls = new List<bool>();
        AdsTable.AddOnLoadListener(calls.Add);
        // The immediate call passes false, since this table was created from local rows without
        // the cloud.
        Assert.Equal([false], calls);

        table.cloudAdsId = Book;
        SheetBookLoader.AllData[Book] = new BookData { sheetNames = ["ads"], rawData = ["[]"] };
        table.AdsDataLoaded(Book, true);
        Assert.Equal([false, true], calls);

        // This makes a new delegate, but delegates with the same target and method are equal, so
        // it removes the one added above.
        AdsTable.RemoveOnLoadListener(calls.Add);
        table.AdsDataLoaded(Book, true);
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Loading "One" a second time creates a second table, which stops early because the first is
    /// still alive. Leaving the scene then removes that second table, and its removal must not
    /// detach the loader that the first one still uses.
    /// </summary>
    [Fact]
    public void The_live_table_survives_scene_loads_and_a_table_that_stopped_early_leaves_the_loader_attached()
    {
        SceneManager.Register("One", 0, _ => MakeTable());
        SceneManager.Register("Two", 1, _ => { });
        SceneManager.LoadScene("One");
        Step();
        SceneManager.LoadScene("Two");
        Step();
        Assert.NotNull(SceneObject.Find("AdsTable"));
        Assert.True(SheetBookLoader.IsInited);

        SceneManager.LoadScene("One");
        Step();
        SceneManager.LoadScene("Two");
        Step();
        Assert.True(SheetBookLoader.IsInited);
        Assert.Single(SceneObject.FindObjectsOfType<AdsTable>());
    }

    [Fact]
    public void Missing_rows_read_as_zero_with_the_red_line_unless_silent()
    {
        MakeTable();
        // Creating the table writes log lines of its own; they are cleared so that the asserts see
        // just what the getters write.
        Logged.Clear();
        Assert.Equal((0, 0f, 0f), (AdsTable.GetRate("nope", true), AdsTable.GetDelay("nope", true), AdsTable.GetDelayBetweenLastAd("nope", true)));
        Assert.Empty(LogTexts);
        Assert.Equal(0, AdsTable.GetRate("nope", false));
        Assert.Equal(["<color=red>В таблице рекламы НЕТ события с именем \"nope\"</color>"], LogTexts);
    }
}
