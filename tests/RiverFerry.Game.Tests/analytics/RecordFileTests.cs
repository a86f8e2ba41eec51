/*
 * Checks the analytics sink that appends one JSON line for each record to a file, and how it
 * behaves when the file is torn, full, locked or unwritable. Tests either send events through the
 * started analytics system, which also keeps them in memory, or hand a built record straight to
 * the sink. Sink() registers a writer and remembers it, and Dispose closes the remembered writers
 * before it removes the temporary folder. Failures must end up as log lines, not as exceptions in
 * the calling game code.
 */
using System.Text.Json;
using AnalyticsPack;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class RecordFileTests : AnalyticsFixture
{
    private readonly string _folder = Directory.CreateTempSubdirectory("riverferry-records-").FullName;
    private readonly List<JsonLinesAnalytics> _sinks = new();

    /// <summary>
    /// The "analytics" folder is not created here, so a plain write also proves that the sink makes
    /// the missing folder. Tests that prepare the file themselves have to create it first.
    /// </summary>
    private string FilePath => Path.Combine(_folder, "analytics", "events.jsonl");

    /// <summary>
    /// Goes through Register, so the sink also receives events sent by the analytics system. A test
    /// may dispose its sink early; Dispose then closes it a second time, so closing twice has to be
    /// harmless.
    /// </summary>
    private JsonLinesAnalytics Sink(string? path = null)
    {
        var sink = JsonLinesAnalytics.Register(path ?? FilePath);
        _sinks.Add(sink);
        return sink;
    }

    /// <summary>
    /// Parses each line and throws on a broken one, so it suits only files whose lines are all
    /// complete JSON.
    /// </summary>
    private List<JsonElement> Records() => File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    private static Ev Record(string name, params (string Key, string Value)[] common)
    {
        var e = new Ev(name) { paramsPackGeneral = new() { ["device_id"] = "d" }, paramsPackEngine = new() { ["level"] = "3" } };
        foreach (var (key, value) in common) e.paramsCommon[key] = value;
        return e;
    }

    public override void Dispose()
    {
        // Writers are closed first because an open file can block the removal of its folder on
        // some systems.
        foreach (var sink in _sinks) sink.Dispose();
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Each_sent_record_is_one_owner_only_line_with_its_maps_in_order_and_its_packed_form()
    {
        var sink = Sink();
        StartAnalytics();
        Events.main.Reward(AnalyticsPack.Menu.ShopWindow, 2, 9);
        Events.SendEventByName("Odd", "k", "a;b:c");

        var lines = Records();
        Assert.Equal(2, lines.Count);
        var first = lines[0];
        Assert.Equal(["seq", "run", "utc", "name", "common", "general", "engine", "packed"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, first.GetProperty("seq").GetInt32());
        Assert.Equal(sink.RunId, first.GetProperty("run").GetString());
        Assert.Equal("2024-12-17T15:48:00.000Z", first.GetProperty("utc").GetString());
        Assert.Equal(["menu", "type", "item"], first.GetProperty("common").EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, first.GetProperty("general").EnumerateObject().Count());
        // The common pairs appear in "packed" under their own keys, and only the general map
        // becomes a chunk. No engine chunk is listed because an empty map yields none.
        Assert.Equal(["menu", "type", "item", "pack_general_1"], first.GetProperty("packed").EnumerateObject().Select(p => p.Name));
        Assert.Equal("a;b:c", lines[1].GetProperty("common").GetProperty("k").GetString());
        Assert.Equal("a;b:c", lines[1].GetProperty("packed").GetProperty("k").GetString());
        // The mode must be exactly owner read and write. Windows is left out because .NET does not
        // support Unix file modes there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal(new SdkInfo("LocalFile", SDKStatus.INITED, FilePath), sink.GetInfo());
    }

    /// <summary>
    /// The common key collides with the first general chunk's key, so packing throws. The line is
    /// still written, with a null "packed" and the reason in "pack_error", and the record also
    /// stays in memory.
    /// </summary>
    [Fact]
    public void A_record_that_cannot_be_packed_is_kept_with_its_error()
    {
        Sink();
        StartAnalytics();
        Events.SendEventByName("Clash", "pack_general_1", "x");

        var line = Assert.Single(Records());
        Assert.Equal(JsonValueKind.Null, line.GetProperty("packed").ValueKind);
        Assert.Contains("pack_general_1", line.GetProperty("pack_error").GetString());
        Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error), l => l.Contains("\"Clash\" cannot be packed"));
        Assert.Equal("Clash", Assert.Single(AnalyticsSystem.Instance.Evs).name);
    }

    [Fact]
    public void A_torn_last_line_is_closed_before_new_lines()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The text has no closing newline, as after a write cut short. Without a newline put in
        // first, the new record would be glued to it and both would be unreadable. The torn line
        // stays broken, so only lines[1] is parsed below.
        File.WriteAllText(FilePath, "{\"seq\":1,\"name\":\"Tap");

        Sink().InvokeEvents(Record("Tap Shop", ("menu", "5")));

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("Tap Shop", JsonDocument.Parse(lines[1]).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void A_full_file_moves_aside_before_the_line_that_would_pass_the_limit_and_three_old_files_are_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        for (int n = 1; n <= 3; n++) File.WriteAllText(FilePath + "." + n, $"old {n}\n");
        using (var big = File.Create(FilePath))
        {
            // The file ends 20 bytes below the limit, less than one record line needs, so the next
            // write must rotate first. The newline set as its last byte keeps it from looking
            // torn.
            big.SetLength(JsonLinesAnalytics.RotateBytes - 20);
            big.Seek(-1, SeekOrigin.End);
            big.WriteByte((byte)'\n');
        }

        Sink().InvokeEvents(Record("Tap Shop", ("menu", "5")));

        Assert.Equal(JsonLinesAnalytics.RotateBytes - 20, new FileInfo(FilePath + ".1").Length);
        // Each old file moves up one number: "old 1" goes to .2 and "old 2" to .3, while "old 3"
        // is dropped, so no .4 appears.
        Assert.Equal(["old 1\n", "old 2\n"], new[] { 2, 3 }.Select(n => File.ReadAllText(FilePath + "." + n)));
        Assert.False(File.Exists(FilePath + ".4"));
        Assert.Equal("Tap Shop", Assert.Single(Records()).GetProperty("name").GetString());
    }

    [Fact]
    public void One_sink_at_a_time_writes_a_file_and_each_runs_records_carry_their_own_run_id()
    {
        var first = Sink();
        // The constructor itself must refuse a file another sink holds. It is called directly
        // because the failed object never exists and needs no cleanup.
        Assert.Throws<RecordFileInUseException>(() => new JsonLinesAnalytics(FilePath));
        first.InvokeEvents(Record("Tap Shop"));
        first.Dispose();

        var second = Sink();
        second.InvokeEvents(Record("Tap Shop"));
        var records = Records();
        // Numbering restarts at 1 with each sink, so a record is identified by run id and number
        // together.
        Assert.Equal([1, 1], records.Select(r => r.GetProperty("seq").GetInt32()));
        Assert.Equal([first.RunId, second.RunId], records.Select(r => r.GetProperty("run").GetString()));
        Assert.NotEqual(first.RunId, second.RunId);
    }

    [Fact]
    public void An_unwritable_place_is_one_error_and_writing_recovers_when_it_is_writable_again()
    {
        string blocker = Path.Combine(_folder, "analytics");
        // A plain file now sits where the folder should be, so the folder cannot be created and
        // each write fails until the blocker is deleted.
        File.WriteAllText(blocker, "not a folder");
        var sink = Sink();
        StartAnalytics();

        Events.main.TapPause(AnalyticsPack.Menu.GameWindow);
        Events.main.TapResume(AnalyticsPack.Menu.PauseWindow);
        Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error));
        Assert.Equal(2, AnalyticsSystem.Instance.Evs.Count);

        File.Delete(blocker);
        Events.main.TapRestart(AnalyticsPack.Menu.PauseWindow);

        Assert.Contains(LogTexts, t => t == $"analytics: writing records to {sink.FilePath} recovered");
        var line = Assert.Single(Records());
        // Records that failed to reach the file still use up their numbers: the two pauses took 1
        // and 2, so the only line on disk carries 3. The gap shows that records were lost.
        Assert.Equal(3, line.GetProperty("seq").GetInt32());
    }

    [Fact]
    public void A_fifo_in_the_file_place_is_one_error_and_never_holds_the_game()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath])) mkfifo.WaitForExit();
        var sink = Sink();

        // Opening a FIFO for writing waits for a reader: the record goes on the side, so that a
        // regression fails here instead of holding the test run.
        var write = Task.Run(() => sink.InvokeEvents(Record("Tap Shop")));
        Assert.True(SpinWait.SpinUntil(() => write.IsCompleted, TimeSpan.FromSeconds(30)), "writing a record waited for a reader of the FIFO");
        Step(); // a line logged off the main thread reaches the listeners at the next frame

        var error = Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error));
        Assert.StartsWith($"analytics: cannot write records to {sink.FilePath}", error);
        Assert.Contains("FIFO", error);
    }

    [Fact]
    public void A_full_disk_is_one_error_and_the_game_goes_on()
    {
        // Writes to /dev/full fail for lack of space, which imitates a full disk. Where the device
        // does not exist the test returns early and checks nothing.
        if (!File.Exists("/dev/full")) return;
        Sink("/dev/full");
        StartAnalytics();

        for (int i = 0; i < 3; i++) Events.main.TapShop(AnalyticsPack.Menu.ShopWindow);
        Step();

        Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error), l => l.StartsWith("analytics: cannot write records to /dev/full", StringComparison.Ordinal));
        Assert.Equal(3, AnalyticsSystem.Instance.Evs.Count);
    }
}
