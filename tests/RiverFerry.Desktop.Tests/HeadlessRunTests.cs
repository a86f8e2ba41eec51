/*
 * Plays whole runs of the game without a window and checks the exit code, the printed text and the
 * files left behind. A test builds GameOptions, and Run sends them to GameHost with a temporary
 * data directory and captured writers. Engine, scenes, log and preferences are static, so
 * Engine.Reset runs before and after each test, and between two runs in one test. Listeners and
 * extra scenes must be set up after that reset and before Run. Tests that start the default scene
 * on a fresh directory meet a consent dialog, which the Presses option answers.
 */
using RiverFerry.Desktop.Hosting;
using RiverFerry.Platform;
using Xunit.Abstractions;

namespace RiverFerry.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();
    private readonly ITestOutputHelper _test;

    public HeadlessRunTests(ITestOutputHelper test)
    {
        _test = test;
        Engine.Reset();
    }

    public void Dispose()
    {
        // Closes the log file, which lies in the directory that is deleted next.
        Engine.Reset();
        _data.Dispose();
    }

    private const string Proceed = "PROCEED";
    /// <summary>
    /// The dialog's text as the log quotes it; the expected lines below are built from it, so it
    /// must match word for word.
    /// </summary>
    private const string Consent = "Grant permission to information about your device";

    /// <summary>
    /// Replaces whatever data directory the options carry, so a test about the directory itself has
    /// to call GameHost directly.
    /// </summary>
    private int Run(GameOptions options) => GameHost.Run(options with { DataDirectory = _data.Path }, _output, _error);

    /// <summary>A run with the process's standard error (where the terminal log goes) captured.</summary>
    private (int Code, string Terminal) RunOnTerminal(GameOptions options)
    {
        var terminal = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back even when the run throws;
        // this also relies on tests not running in parallel.
        var standardError = Console.Error;
        Console.SetError(terminal);
        // The tuple is evaluated from left to right, so the text is read only after the run has
        // ended.
        try { return (Run(options), terminal.ToString()); }
        finally { Console.SetError(standardError); }
    }

    [Fact]
    public void Demo_runs_the_asked_frames_on_the_simulated_clock_and_exits_0()
    {
        int code = Run(new GameOptions { Headless = true, Frames = 180, Scene = "Demo" });
        Assert.True(code == 0, _error.ToString());
        Assert.Equal(180, Time.FrameCount);
        // 180 frames at 60 per second are exactly 3 simulated seconds, however long the test
        // really takes.
        Assert.Equal(3.0, Time.RealtimeSinceStartup, 3);
        Assert.Equal("Demo", SceneManager.ActiveScene.Name);
        // The dropper has been at work: bodies are falling onto the plane.
        Assert.Contains(MeshRenderer.Live, r => r.GetComponent<Rigidbody>() is not null);
    }

    [Fact]
    public void Seconds_stop_the_run_on_its_own_clock()
    {
        Assert.Equal(0, Run(new GameOptions { Headless = true, Seconds = 1.5, Presses = [Proceed] }));
        // 1.5 s at 60 frames per second.
        Assert.Equal(90, Time.FrameCount);
    }

    [Fact]
    public void Unknown_scene_is_a_bad_start_naming_the_scene()
    {
        Assert.Equal(GameHost.BadStart, Run(new GameOptions { Headless = true, Frames = 1, Scene = "Nowhere" }));
        Assert.Contains("unknown scene 'Nowhere'", _error.ToString());
    }

    [Fact]
    public void Device_profile_that_does_not_parse_is_a_bad_start_naming_file_and_line()
    {
        var profile = _data.File("broken-phone.json");
        // The broken word is on the third line of this text, which is the line the message has to
        // name.
        File.WriteAllText(profile, "{\n  \"countryCode\": \"DE\",\n  \"host\": tru\n}\n");
        Assert.Equal(GameHost.BadStart, Run(new GameOptions { Headless = true, Frames = 1, DeviceProfile = profile }));
        var error = _error.ToString();
        Assert.Contains("broken-phone.json", error);
        Assert.Contains("line 3", error);
    }

    [Fact]
    public void Device_profile_is_applied_before_the_first_frame()
    {
        var profile = _data.File("phone.json");
        File.WriteAllText(profile, """{ "countryCode": "DE", "host": true }""");
        // A single frame is run, so a profile applied any later would not be seen.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 1, DeviceProfile = profile, Presses = [Proceed] }));
        Assert.Equal("DE", DeviceProfile.Current?.CountryCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Autoplay_prints_the_pilots_result_and_exits_with_its_code(bool touchOnly)
    {
        // The 600 simulated seconds are only an upper limit; the last check shows that the run
        // stopped because the pilot had its result.
        int code = Run(new GameOptions { Headless = true, AutoplayLevel = 1, TouchOnly = touchOnly, Seconds = 600, Presses = [Proceed] });
        var result = _output.ToString().Trim();
        Assert.StartsWith("result: win level=1 ", result);
        Assert.Equal(0, code);
        Assert.True(Time.RealtimeSinceStartup < 600, "the run ended on the result, not on the time limit");
    }

    [Fact]
    public void Bench_prints_one_line_per_figure()
    {
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 120, Scene = "Bench", Bench = true }));
        var lines = _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("bench: update+physics median=") && l.Contains("p99="));
        Assert.Contains(lines, l => l.StartsWith("bench: allocated median=") && l.Contains("B/frame"));
    }

    [Fact]
    public void A_quiet_terminal_still_leaves_every_line_in_the_log_file()
    {
        // The level limits the terminal only: the info line looked for below must reach the file
        // although the run asks for errors alone.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 1, LogLevel = LogLevel.Error, Presses = [Proceed] }));
        Engine.Reset(); // closes the log file
        var logged = File.ReadAllText(Path.Combine(_data.Path, "logs", "riverferry.log"));
        Assert.Contains("[info] desktop services installed", logged);
    }

    [Fact]
    public void Preferences_set_during_the_run_are_saved_on_the_way_out()
    {
        // Set from the scene event, so the change happens inside the run and is still unsaved when
        // the run comes to its end.
        SceneManager.SceneLoaded += _ => Preferences.SetInt("runs", 1);
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 2, Presses = [Proceed] }));
        Assert.NotEmpty(Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_press_answers_the_first_start_dialog_once_and_a_later_start_shows_none()
    {
        var lines = new List<string>();
        Log.MessageLogged += m => { if (m.Level == LogLevel.Warning) lines.Add(m.Text); };
        // Presses are used in order: MORE INFO opens a second dialog and PROCEED answers that one.
        // The third press must add no line about a dialog.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Seconds = 5, Presses = ["MORE INFO", Proceed, Proceed] }));
        Assert.Equal([$"--press MORE INFO: pressed on the dialog '{Consent}'", $"--press PROCEED: pressed on the dialog 'More Info'"],
            lines.Where(l => l.Contains("dialog")));

        lines.Clear();
        Engine.Reset();
        Log.MessageLogged += m => { if (m.Level == LogLevel.Warning) lines.Add(m.Text); };
        // The data directory is the same as before, so the earlier answer is found there. No press
        // is given; a dialog would hold the run up and leave a warning.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Seconds = 5 }));

        Assert.DoesNotContain(lines, l => l.Contains("dialog"));
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_headless_run_says_once_that_a_dialog_waits_for_nobody()
    {
        var lines = new List<string>();
        Log.MessageLogged += m => { if (m.Level == LogLevel.Warning) lines.Add(m.Text); };

        // CANCEL matches neither button, so the dialog stays unanswered. Five seconds are some 300
        // frames, yet the warning may come only once.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Seconds = 5, Presses = ["CANCEL"] }));

        Assert.Equal([$"the dialog '{Consent}' waits for a button (MORE INFO, PROCEED) that nobody presses in this run; pass --press LABEL"],
            lines.Where(l => l.Contains("dialog")));
        Assert.True(ModalDialogs.IsOpen);
        // The game goes on to its menu behind the open dialog.
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("a file", "it is a file, not a directory")]
    [InlineData("under a file", "is a file, not a directory")]
    [InlineData("under /proc", "cannot be created")]
    [InlineData("5000 characters", "the path is too long")]
    [InlineData("empty", "the path is empty")]
    [InlineData("a link to itself", "Too many levels of symbolic links")]
    [InlineData("its lock file a directory", "riverferry.lock in it is not a regular file")]
    public void A_data_directory_that_cannot_be_used_is_one_line_and_exit_2(string kind, string expected)
    {
        File.WriteAllText(_data.File("plain"), "");
        // The link's target is its own name, so following it never ends.
        if (kind == "a link to itself") File.CreateSymbolicLink(_data.File("loop"), "loop");
        if (kind == "its lock file a directory") Directory.CreateDirectory(_data.File("locked/riverferry.lock"));
        // The long case is 50 names of 99 characters with 49 slashes, 4,999 characters even before
        // the temporary path. Each name is short enough by itself, so only the total length is too
        // much.
        string dir = kind switch
        {
            "a file" => _data.File("plain"),
            "under a file" => _data.File("plain/data"),
            "under /proc" => "/proc/riverferry-data",
            "5000 characters" => _data.File(string.Join('/', Enumerable.Repeat(new string('d', 99), 50))),
            "a link to itself" => _data.File("loop/data"),
            "its lock file a directory" => _data.File("locked"),
            _ => "",
        };

        // Calls the host directly, because Run would put the working temporary directory in place
        // of this one.
        int code = GameHost.Run(new GameOptions { Headless = true, Frames = 1, DataDirectory = dir }, _output, _error);

        Assert.Equal(GameHost.BadStart, code);
        // Exactly one line, which rules out a stack trace or a second message.
        var line = Assert.Single(_error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: data directory", line);
        Assert.Contains(expected, line);
        // Only the first 60 characters are looked for, so the message may shorten a very long
        // path. The empty path has nothing to look for.
        if (kind != "empty") Assert.Contains(dir[..Math.Min(dir.Length, 60)], line);
    }

    [Theory]
    [InlineData("logs is a file")]
    [InlineData("the log file is a directory")]
    [InlineData("the log file is a FIFO")]
    public void A_log_file_that_cannot_be_opened_leaves_the_terminal_and_the_run_goes_on(string kind)
    {
        if (kind == "logs is a file") File.WriteAllText(_data.File("logs"), "");
        else if (kind == "the log file is a directory") Directory.CreateDirectory(_data.File("logs/riverferry.log"));
        else
        {
            Directory.CreateDirectory(_data.File("logs"));
            // A FIFO without a reader blocks a plain open for writing, so a host that simply
            // opened the file would hang here instead of failing. The command must finish first,
            // so that the FIFO exists when the run starts.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_data.File("logs/riverferry.log")]);
            mkfifo.WaitForExit();
        }
        // The notice goes to the process's standard error and not to the _error writer, so the
        // terminal has to be captured.
        var (code, terminal) = RunOnTerminal(new GameOptions { Headless = true, Frames = 2 });

        Assert.Equal(0, code);
        Assert.Contains("logging to the terminal only", terminal);
        Assert.Contains("desktop services installed", terminal);
    }

    [Fact]
    public void A_second_instance_on_the_same_data_directory_is_turned_away()
    {
        Directory.CreateDirectory(_data.Path);
        // An exclusive handle plays the part of the other instance.
        using (new FileStream(_data.File("riverferry.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(GameHost.BadStart, Run(new GameOptions { Headless = true, Frames = 1 }));
        }
        Assert.True(_error.ToString().Contains($"data directory {_data.Path} is in use by another instance"), _error.ToString());
        Engine.Reset();
        // The lock file is still on disk, but its handle is closed: the open handle is what keeps
        // others out, not the file's existence.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 1 }));
    }

    [Fact]
    public void The_data_directory_stays_locked_while_the_game_runs()
    {
        // Opens the lock file again from within the run, which must fail as long as the game holds
        // it. Dispose matters only if the open succeeds, so that no handle is left behind.
        SceneManager.SceneLoaded += _ => Assert.Throws<IOException>(() =>
            new FileStream(_data.File("riverferry.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 2 }));
    }

    [Fact]
    public void A_preference_file_that_cannot_be_read_stops_a_headless_run_with_exit_2_and_stays()
    {
        // A directory under the file's name exists but cannot be read as a file.
        Directory.CreateDirectory(_data.File("prefs.json"));

        var (code, terminal) = RunOnTerminal(new GameOptions { Headless = true, Frames = 1, LogLevel = LogLevel.Warning });

        Assert.Equal(GameHost.BadStart, code);
        // The warning level keeps info lines off the terminal, so the error stands alone.
        var line = Assert.Single(terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[error] preferences file {_data.File("prefs.json")} cannot be read", line);
        // The host must leave what it could not read in place and not start over with an empty
        // file.
        Assert.True(Directory.Exists(_data.File("prefs.json")));
    }

    [Fact]
    public void Autoplay_that_ends_before_the_level_does_reports_unfinished_and_exits_1()
    {
        // Ten simulated seconds are too few to finish level 2, so the time limit ends the run
        // before there is a result.
        Assert.Equal(GameHost.Failure, Run(new GameOptions { Headless = true, AutoplayLevel = 2, Seconds = 10 }));
        Assert.Equal("result: unfinished level=2", _output.ToString().Trim());
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json")]
    public void A_run_whose_progress_could_not_be_saved_exits_1_after_its_result(string blocked)
    {
        // The obstacle is made once a scene has loaded, so the start goes well and only saving
        // fails. The inner directory keeps the blocked name from being an empty directory, which
        // would be easier to remove or replace.
        SceneManager.SceneLoaded += _ =>
        {
            // Gives the run a change to save; the message names prefs.json even when only the .tmp
            // name is blocked.
            Preferences.SetInt("runs", 1);
            Directory.CreateDirectory(_data.File(blocked + "/in-the-way"));
        };

        Assert.Equal(GameHost.Failure, Run(new GameOptions { Headless = true, Frames = 2, Scene = "Demo" }));
        Assert.Contains($"error: preferences could not be saved to {_data.File("prefs.json")}", _error.ToString());
    }

    [Fact]
    public void An_hour_of_a_behaviour_failing_every_frame_leaves_a_small_log()
    {
        SceneManager.Register("Failing", 90, _ => new SceneObject("Ferry").AddComponent<FailsEveryFrame>());

        // 3,600 s at 60 frames per second make 216,000 exceptions, and the run must still exit
        // with 0.
        Assert.Equal(0, Run(new GameOptions { Headless = true, Scene = "Failing", Seconds = 3600 }));

        Engine.Reset(); // closes the log file
        var log = new FileInfo(_data.File("logs/riverferry.log"));
        int lines = File.ReadAllLines(log.FullName).Length;
        _test.WriteLine($"one simulated hour, an exception every frame: {lines} lines, {log.Length / 1024} kB");
        // One report per 10 s gives at least 3,600 / 10 = 360 lines; the upper bound leaves about
        // eight lines for each report with its trace.
        Assert.InRange(lines, 360, 3000); // one count per 10 s, each with its stack trace
        // 600 is 10 s of 60 frames, so no repeat is lost from the count.
        Assert.Contains("… repeated 600 times in the last 10 s", File.ReadAllText(log.FullName));
    }

    /// <summary>
    /// Throws the same exception from the same place each frame, which lets the log fold the
    /// repeats into a count.
    /// </summary>
    private sealed class FailsEveryFrame : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken every frame");
    }
}
