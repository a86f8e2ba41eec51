/*
 * Checks how arguments become GameOptions, without starting the game. Parse hands
 * GameCommandLine.Run a callback that takes the game's place, keeps the options and returns 0.
 * Options that stay null therefore mean that the command line ended before anything would have
 * run, which is how the usage and help tests tell. The output and error writers are kept apart
 * because the usage goes to one and the complaint to the other.
 */
using RiverFerry.Desktop.Cli;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

public class CommandLineTests
{
    private static (int Code, GameOptions? Options, string Output, string Error) Parse(params string[] args)
    {
        GameOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        // The callback's 0 becomes the exit code of a successful parse, so another code comes from
        // the command line itself.
        int code = GameCommandLine.Run(args, output, error, o => { seen = o; return 0; });
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void Defaults_start_the_game_in_a_window_with_vsync()
    {
        var (code, o, _, _) = Parse();
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.False(o.Headless);
        Assert.True(o.Vsync);
        Assert.Equal("Start", o.Scene);
        Assert.Equal(LogLevel.Info, o.LogLevel);
        // Null marks a limit that was not given.
        Assert.Null(o.Frames);
        Assert.Null(o.Seconds);
        // Only the end of the path is compared; what stands before it is left open.
        Assert.EndsWith(Path.Combine("share", "RiverFerry"), o.DataDirectory);
    }

    [Fact]
    public void Every_flag_reaches_the_options()
    {
        var (code, o, _, error) = Parse("--headless", "--realtime", "--seconds", "2.5", "--frames", "30", "--scene", "Game",
            "--data-dir", "some/dir", "--device", "phone.json", "--bench", "--no-vsync", "--log-level", "warning", "--autoplay", "3",
            "--touch-only", "--press", "MORE INFO", "--press", "PROCEED");
        // The error text serves as the failure message, so a rejected flag is named in the test
        // result.
        Assert.True(code == 0, error);
        Assert.Equal(["MORE INFO", "PROCEED"], o!.Presses);
        // Record equality does not compare the elements of a collection, so Presses was checked by
        // itself above and the same instance is put on both sides here. The relative data
        // directory is expected back as a full path.
        Assert.Equal(new GameOptions
        {
            Headless = true, Realtime = true, Seconds = 2.5, Frames = 30, Scene = "Game",
            DataDirectory = Path.GetFullPath("some/dir"), DeviceProfile = "phone.json", Bench = true, Vsync = false,
            LogLevel = LogLevel.Warning, AutoplayLevel = 3, TouchOnly = true, Presses = o.Presses,
        }, o);
    }

    /// <summary>
    /// The cases are numbers that are out of range or unreadable, flags that clash or lack a
    /// companion, values that are blank, missing or themselves a flag, a flag given twice, and a
    /// stray word. --touch-only fails alone but passes beside --autoplay in the test above; --press
    /// may be repeated there, while --frames may not.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "soon")]
    [InlineData("--log-level", "debug")]
    [InlineData("--autoplay", "0")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--bench-bare")]
    [InlineData("--touch-only")]
    [InlineData("--no-such-flag")]
    [InlineData("--data-dir", "")]
    [InlineData("--device", " ")]
    [InlineData("--scene", "")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--device", "--headless", "--frames", "1")]
    [InlineData("--screenshot", "--bench")]
    [InlineData("--seconds")]
    [InlineData("--frames", "1", "--frames", "2")]
    [InlineData("--press", "")]
    [InlineData("--press", "PROCEED", "MORE INFO")]
    public void Usage_errors_print_the_usage_and_exit_2_without_running(params string[] args)
    {
        var (code, o, output, error) = Parse(args);
        Assert.Equal(GameCommandLine.UsageError, code);
        // Still null, so the callback was never called.
        Assert.Null(o);
        Assert.NotEqual("", error.Trim());
        Assert.Contains("Usage:", output);
    }

    /// <summary>
    /// The two messages differ: an empty value is reported as empty, while a flag standing in the
    /// value's place is quoted, since the value was probably forgotten.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a value, not an empty one")]
    [InlineData("--data-dir", "--headless", "--data-dir needs a value; '--headless' is a flag")]
    public void A_malformed_value_is_named_with_its_flag(string flag, string value, string expected)
    {
        var (_, _, _, error) = Parse(flag, value);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Screenshot_in_headless_mode_says_it_needs_a_window()
    {
        var (_, _, _, error) = Parse("--headless", "--screenshot", "shot.png");
        Assert.Contains("--screenshot needs a window", error);
    }

    [Fact]
    public void Help_lists_the_flags()
    {
        var (code, o, output, _) = Parse("--help");
        Assert.Equal(0, code);
        // Help is a success, yet it does not go on to start the game.
        Assert.Null(o);
        // This list is kept by hand: a new flag is checked only once it is added here.
        foreach (var flag in new[] { "--headless", "--realtime", "--seconds", "--frames", "--scene", "--data-dir", "--device", "--screenshot", "--bench", "--bench-bare", "--no-vsync", "--log-level", "--autoplay", "--touch-only" })
            Assert.Contains(flag, output);
    }
}
