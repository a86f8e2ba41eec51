/*
 * Checks how log output is folded, written to disk and resumed after a failure. Two tests go
 * through Log, with a ListSink collecting the lines that reach sinks after folding, while Logged
 * holds what listeners heard. The other three write straight to a FileLogSink in a temporary
 * folder, give it a TextWriter for its terminal messages, and read the files back.
 */
using RiverFerry.Platform.Tests.Services;

namespace RiverFerry.Platform.Tests.Core;

public sealed class LogTests : EngineTest, IDisposable
{
    private readonly TempDirectory _folder = new();
    private readonly List<string> _written = new();

    public LogTests() => Log.AddSink(new ListSink(_written));

    [Fact]
    public void A_message_repeated_every_frame_is_folded_into_one_line_per_ten_seconds()
    {
        // 25 s at 60 frames a second gives 1500 errors: one written at once, then counts of 600,
        // 600 and 299. The last count covers only 5 s because the different message after the loop
        // forces it out.
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            Step();
            Log.Error("Update of Broken on 'Ferry': boom");
        }
        Log.Info("level lost");

        Assert.Equal(
        [
            "Update of Broken on 'Ferry': boom",
            "… repeated 600 times in the last 10 s",
            "… repeated 600 times in the last 10 s",
            "… repeated 299 times in the last 5 s",
            "level lost",
        ], _written);
        Assert.Equal(25 * 60, Logged.Count(m => m.Text.Contains("boom"))); // listeners still hear every one
    }

    [Fact]
    public void Different_messages_are_not_folded_and_a_pending_count_is_written_on_flush()
    {
        Log.Warning("a");
        Log.Warning("b");
        Log.Warning("b");
        // A change of message writes the pending count first, so the repeat of b is reported
        // before this a. No Step runs here, which is why the span reads 0 s.
        Log.Warning("a");
        Log.Error("a"); // another level is another message
        Log.Error("a");
        Log.FlushRepeats();
        Log.FlushRepeats();

        Assert.Equal(["a", "b", "… repeated 1 time in the last 0 s", "a", "a", "… repeated 1 time in the last 0 s"], _written);
    }

    [Fact]
    public void The_log_file_rotates_at_its_limit_and_keeps_three_old_files()
    {
        string path = _folder.File("riverferry.log");
        using (var sink = new FileLogSink(path, maxBytes: 1000, TextWriter.Null))
        {
            // At 49 characters or more a line, 200 lines pass 9800 bytes, over twice what four
            // files of 1100 bytes hold, so the oldest lines have to go.
            for (int i = 0; i < 200; i++) sink.Write(new LogMessage(LogLevel.Info, $"line {i:000} " + new string('x', 40), ""));
        }

        Assert.Equal(["riverferry.log", "riverferry.log.1", "riverferry.log.2", "riverferry.log.3"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(_folder.Path), f => Assert.InRange(new FileInfo(f).Length, 1, 1100));
        Assert.EndsWith("line 199 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        // The newest old file continues where the oldest kept line stops: nothing in between is lost.
        var kept = new[] { ".3", ".2", ".1", "" }.SelectMany(n => File.ReadAllLines(path + n)).Select(l => int.Parse(l.Split(' ')[3])).ToArray();
        // The counter is the fourth word of a line. Reading from .3 to the current file gives
        // oldest first, so a gap or a repeat breaks the range.
        Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
    }

    [Fact]
    public void The_log_file_is_owner_only_and_a_torn_last_line_is_closed_before_new_lines()
    {
        string path = _folder.File("riverferry.log");
        // The text ends without a line break; unless the sink adds one, the new line is glued to
        // it and the file has one line, not two.
        File.WriteAllText(path, "2027-01-02T10:00:00.000Z [info] cut sh");
        using (var sink = new FileLogSink(path, FileLogSink.MaxBytes, TextWriter.Null)) sink.Write(new LogMessage(LogLevel.Info, "next start", ""));
        string fresh = _folder.File("fresh.log");
        using (var sink = new FileLogSink(fresh, FileLogSink.MaxBytes, TextWriter.Null)) sink.Write(new LogMessage(LogLevel.Info, "first", ""));

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] next start", lines[1]);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(fresh));
    }

    [Fact]
    public void A_failing_log_file_is_said_once_on_the_terminal_and_once_more_when_it_works_again()
    {
        // /dev/full fails writes as if the disk were full; systems without it skip the test.
        if (!File.Exists("/dev/full")) return;
        string link = _folder.File("riverferry.log");
        string target = _folder.File("target.log");
        File.CreateSymbolicLink(link, "/dev/full");
        var terminal = new StringWriter();
        using var sink = new FileLogSink(link, FileLogSink.MaxBytes, terminal);

        for (int i = 0; i < 3; i++) sink.Write(new LogMessage(LogLevel.Info, "lost " + i, ""));
        File.Delete(link);
        // An open handle would still lead to /dev/full, so the sink reaches the target only by
        // opening the path again.
        File.CreateSymbolicLink(link, target);
        for (int i = 0; i < 2; i++) sink.Write(new LogMessage(LogLevel.Info, "kept " + i, ""));

        var said = terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, said.Length);
        Assert.StartsWith($"[error] log file {link} cannot be written (", said[0]);
        Assert.Equal($"[info] log file {link} is written again; lines logged meanwhile are not in it", said[1]);
        Assert.Equal(["kept 0", "kept 1"], File.ReadAllLines(target).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]));
    }

    /// <summary>
    /// Hides the base method; naming IDisposable again on the class makes a call through the
    /// interface land here, so the folder is disposed too.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogMessage message) => lines.Add(message.Text);
    }
}
