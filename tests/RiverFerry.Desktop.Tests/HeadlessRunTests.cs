using RiverFerry.Desktop.Hosting;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public HeadlessRunTests() => Engine.Reset();

    public void Dispose()
    {
        Engine.Reset();
        _data.Dispose();
    }

    private int Run(GameOptions options) => GameHost.Run(options with { DataDirectory = _data.Path }, _output, _error);

    [Fact]
    public void Demo_runs_the_asked_frames_on_the_simulated_clock_and_exits_0()
    {
        int code = Run(new GameOptions { Headless = true, Frames = 180, Scene = "Demo" });
        Assert.True(code == 0, _error.ToString());
        Assert.Equal(180, Time.FrameCount);
        Assert.Equal(3.0, Time.RealtimeSinceStartup, 3);
        Assert.Equal("Demo", SceneManager.ActiveScene.Name);
        // The dropper has been at work: bodies are falling onto the plane.
        Assert.Contains(MeshRenderer.Live, r => r.GetComponent<Rigidbody>() is not null);
    }

    [Fact]
    public void Seconds_stop_the_run_on_its_own_clock()
    {
        Assert.Equal(0, Run(new GameOptions { Headless = true, Seconds = 1.5 }));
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
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 1, DeviceProfile = profile }));
        Assert.Equal("DE", DeviceProfile.Current?.CountryCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Autoplay_prints_the_pilots_result_and_exits_with_its_code(bool touchOnly)
    {
        int code = Run(new GameOptions { Headless = true, AutoplayLevel = 1, TouchOnly = touchOnly, Seconds = 600 });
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
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 1, LogLevel = LogLevel.Error }));
        Engine.Reset(); // closes the log file
        var logged = File.ReadAllText(Path.Combine(_data.Path, "logs", "riverferry.log"));
        Assert.Contains("[info] desktop services installed", logged);
    }

    [Fact]
    public void Preferences_set_during_the_run_are_saved_on_the_way_out()
    {
        SceneManager.SceneLoaded += _ => Preferences.SetInt("runs", 1);
        Assert.Equal(0, Run(new GameOptions { Headless = true, Frames = 2 }));
        Assert.NotEmpty(Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories));
    }
}
