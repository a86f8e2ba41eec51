using RiverFerry.Desktop.Demo;
using RiverFerry.Desktop.Window;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// One run of the game, in-process: start-up (log, services, device profile, scenes), the frame
/// loop (headless or in a window), then the preference save on the way out.
/// Exit codes: 0 a normal end, 1 a failure at run time, 2 a bad start (unknown scene, bad device profile).
/// </summary>
public static class GameHost
{
    public const int Failure = 1;
    public const int BadStart = 2;

    /// <summary>Runs the game in this process; scenes registered beforehand (by tests) can be started too.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter error)
    {
        var terminal = new TerminalLogSink(options.LogLevel);
        Log.AddSink(terminal);
        try
        {
            var stats = new FrameStats();
            if (options.BenchBare) return Finish(BareBoxLoop.Run(options, new RunControl(options, output), stats), options, output, stats, drawn: true);

            DesktopServices.Install(options.DataDirectory, AppContext.BaseDirectory);
            if (options.DeviceProfile is string profile)
            {
                try { DeviceProfile.Load(profile).Apply(); }
                catch (DeviceProfileException e)
                {
                    error.WriteLine($"error: {e.Message}");
                    return BadStart;
                }
            }
            GameScenes.Register();
            DemoScene.Register();
            BenchScene.Register();
            if (!SceneManager.IsRegistered(options.Scene))
            {
                error.WriteLine($"error: unknown scene '{options.Scene}' (known: {string.Join(", ", KnownScenes())})");
                return BadStart;
            }
            SceneManager.LoadScene(options.Scene);
            if (options.AutoplayLevel is int level) AutoPilot.Begin(level, options.TouchOnly);

            var control = new RunControl(options, output);
            int exitCode = options.Headless
                ? HeadlessHost.Run(options, control, stats)
                : WindowHost.Run(options, control, stats);
            SavePreferences();
            return Finish(exitCode, options, output, stats, drawn: !options.Headless);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            error.WriteLine($"error: {e.Message}");
            return Failure;
        }
        finally
        {
            Log.RemoveSink(terminal);
        }
    }

    private static int Finish(int exitCode, GameOptions options, TextWriter output, FrameStats stats, bool drawn)
    {
        if (options.Bench) stats.Report(output, drawn);
        return exitCode;
    }

    private static IEnumerable<string> KnownScenes()
    {
        for (int i = 0; i < SceneManager.SceneCountInBuild; i++)
        {
            if (SceneManager.NameOfBuildIndex(i) is string name) yield return name;
        }
        yield return DemoScene.Name;
        yield return BenchScene.Name;
    }

    /// <summary>A failed save is reported, not thrown: the run itself went fine.</summary>
    private static void SavePreferences()
    {
        try { Preferences.Save(); }
        catch (Exception e) { Log.Error($"preferences not saved: {e.Message}"); }
    }
}
