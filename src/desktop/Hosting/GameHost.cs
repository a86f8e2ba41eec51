using AnalyticsPack;
using RiverFerry.Desktop.Demo;
using RiverFerry.Desktop.Window;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Gameplay;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// One run of the game, in-process: start-up (log, services, device profile, scenes), the frame
/// loop (headless or in a window), then the preference save on the way out — also when the loop
/// ends by SIGTERM, SIGINT or SIGHUP (turned into a stop request) or by an exception.
/// Exit codes: 0 a normal end, 1 a failure at run time (including progress that could not be
/// saved), 2 a bad start (unknown scene, bad device profile, unusable data directory).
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
            var stats = options.Bench ? new FrameStats() : null;
            var control = new RunControl(options, output);
            // From here on a termination signal is a stop request: during start-up it ends the run after its first frame.
            using var signals = StopSignals.Register(control);
            if (options.BenchBare && !options.Headless) return Finish(BareBoxLoop.Run(options, control, stats), options, output, stats, drawn: true);
            if (Start(options, error) is int badStart) return badStart;
            JsonLinesAnalytics? startedRecords;
            try { startedRecords = StartRecords(options); }
            catch (RecordFileInUseException e) { return BadStartWith(error, e.Message); }
            using var records = startedRecords;
            if (options.SendCatalogue) return SendCatalogue(records!, output);

            // Headless, --bench-bare steps a bare Jitter2 world of the benchmark's layout beside the scene.
            using var bare = options.BenchBare ? BenchScene.BareWorld() : null;
            var bareStats = bare is null ? null : new FrameStats();
            int exitCode;
            try
            {
                exitCode = options.Headless
                    ? HeadlessHost.Run(options, control, stats, bare, bareStats)
                    : WindowHost.Run(options, control, stats);
            }
            finally { SavePreferences(); }
            if (PreferenceSaveError() is string saveError)
            {
                error.WriteLine($"error: {saveError}");
                exitCode = Math.Max(exitCode, Failure);
            }
            exitCode = Finish(exitCode, options, output, stats, drawn: !options.Headless);
            if (bareStats is not null) bareStats.ReportBeside(stats!, output);
            return exitCode;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            error.WriteLine($"error: {e.Message}");
            return Failure;
        }
        finally
        {
            Log.FlushRepeats();
            Log.RemoveSink(terminal);
        }
    }

    /// <summary>Services, device profile and the first scene; the exit code of a bad start, or null.</summary>
    private static int? Start(GameOptions options, TextWriter error)
    {
        try { DesktopServices.Install(options.DataDirectory, AppContext.BaseDirectory); }
        catch (DataDirectoryException e) { return BadStartWith(error, e.Message); }
        // The store has said why on the terminal; a headless run, with nobody to read a dialog, stops here.
        if (options.Headless && Preferences.Store is FilePreferenceStore { ReadError: not null }) return BadStart;
        if (options.DeviceProfile is string profile)
        {
            try { DeviceProfile.Load(profile).Apply(); }
            catch (DeviceProfileException e) { return BadStartWith(error, e.Message); }
        }
        string scene = options.Scene;
        if (options.Demo is null) GameScenes.Register();
        else
        {
            AnalyticsDemoScenes.Register();
            scene = AnalyticsDemoScenes.Menu;
        }
        DemoScene.Register();
        BenchScene.Register();
        if (!SceneManager.IsRegistered(scene))
        {
            return BadStartWith(error, $"unknown scene '{scene}' (known: {string.Join(", ", KnownScenes())})");
        }
        LinkAds(options);
        if (options.TestKeys) TestKeys.EnableForRun();
        // The game's own screens, and the autopilot's level, open after the start a player gets.
        if (options.AutoplayLevel is int level) GameStart.Open(() => AutoPilot.Begin(level, options.TouchOnly));
        else if (options.Demo is null && GameStart.EntersThroughStart(scene)) GameStart.OpenScene(scene);
        else SceneManager.LoadScene(scene);
        return null;
    }

    /// <summary>The local analytics record file, registered before the first frame so that every record is kept; none with "--analytics-out none".</summary>
    private static JsonLinesAnalytics? StartRecords(GameOptions options) => options.AnalyticsOut == GameOptions.NoAnalytics
        ? null
        : JsonLinesAnalytics.Register(options.AnalyticsOut ?? Path.Combine(options.DataDirectory, JsonLinesAnalytics.DefaultFile));

    /// <summary>Every catalogue event once, in declaration order, into the records; no frame runs.</summary>
    private static int SendCatalogue(JsonLinesAnalytics records, TextWriter output)
    {
        int sent = EventCatalogue.SendEachOnce(AnalyticsPack.Analytics.Instance.events!);
        output.WriteLine($"sent {sent} catalogue events to {records.FilePath}");
        return 0;
    }

    private static void LinkAds(GameOptions options)
    {
        if (options.StandInAds) Platform.StandInAds.StandInAds.Link();
        if (!options.AdsDebug) return;
        AdvertisingPack.AdsManager.printDebug = true;
        AdvertisingPack.AdsController.printDebug = true;
    }

    private static int BadStartWith(TextWriter error, string message)
    {
        error.WriteLine($"error: {message}");
        return BadStart;
    }

    private static int Finish(int exitCode, GameOptions options, TextWriter output, FrameStats? stats, bool drawn)
    {
        stats?.Report(output, drawn);
        return exitCode;
    }

    private static IEnumerable<string> KnownScenes()
    {
        for (int i = 0; i < SceneManager.SceneCountInBuild; i++)
        {
            if (SceneManager.NameOfBuildIndex(i) is string name) yield return name;
        }
        yield return GameScenes.CloudTableDemo;
        yield return DemoScene.Name;
        yield return BenchScene.Name;
    }

    /// <summary>A failed save is reported, not thrown: it must not hide how the run itself ended.</summary>
    private static void SavePreferences()
    {
        try { Preferences.Save(); }
        catch (Exception e) { Log.Error($"preferences not saved: {e.Message}"); }
    }

    private static string? PreferenceSaveError() => (Preferences.Store as FilePreferenceStore)?.SaveError;
}
