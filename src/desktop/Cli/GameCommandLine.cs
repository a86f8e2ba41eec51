/*
 * Turns the program's arguments into a GameOptions and an exit code. Run builds the root command,
 * adds the shared value check to its options, parses, and then invokes the result, which either
 * prints the errors or calls the run delegate with the finished options. Checks come in three
 * layers: custom parsers for single numbers, RejectMalformedValues for each value's shape, and a
 * validator on the root command for flags that depend on each other. The delegate is reached only
 * when all of them pass, so it can rely on the values it gets.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using RiverFerry.Desktop.Demo;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Cli;

/// <summary>
/// The game's command line. A usage error (unknown flag, bad value, an empty value, a flag
/// taken as another flag's value, flags that do not go together) prints System.CommandLine's
/// own message (what is wrong, then the usage) and exits with code 2. Every option added to
/// the root command gets the value checks of <see cref="RejectMalformedValues"/>.
/// </summary>
public static class GameCommandLine
{
    /// <summary>
    /// Returned whenever parsing reports an error. The run delegate's own codes pass through
    /// unchanged, so a delegate that returned 2 would look like a usage error to the caller.
    /// </summary>
    public const int UsageError = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        Run(args, output, error, options => GameHost.Run(options, output, error));

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="run"/>; tests pass their own.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter error, Func<GameOptions, int> run)
    {
        var command = Build(run);
        // Validators run during Parse, so they must be attached before it. Looping over the
        // finished command covers a newly added option without further work.
        foreach (var option in command.Options) option.Validators.Add(RejectMalformedValues);
        var result = command.Parse(args);
        // A value taken for an unknown word ("did you mean -h?") misleads more than it helps.
        if (result.Action is ParseErrorAction errors) errors.ShowTypoCorrections = false;
        // The host handles termination signals itself, so that it can save before it exits.
        var invocation = new InvocationConfiguration { Output = output, Error = error, ProcessTerminationTimeout = null };
        int exitCode = result.Invoke(invocation);
        // The library's error action returns 1, so the count of errors decides the code here.
        // Testing the exit code instead would confuse a usage error with a run that itself
        // returned 1.
        return result.Errors.Count > 0 ? UsageError : exitCode;
    }

    /// <summary>
    /// A value that is empty, or that is itself a flag (<c>--data-dir --headless</c>: the flag
    /// was meant, the value forgotten), is an error for every option.
    /// </summary>
    private static void RejectMalformedValues(OptionResult result)
    {
        // A switch given without a value, or an option filled from its default, has no tokens and
        // passes untouched.
        foreach (var token in result.Tokens)
        {
            // Only a double dash counts as a flag, so a value such as -5 gets past this check and
            // is left to the option's own parser, whose message about numbers fits better.
            if (string.IsNullOrWhiteSpace(token.Value)) result.AddError($"{result.Option.Name} needs a value, not an empty one");
            else if (token.Value.StartsWith("--", StringComparison.Ordinal)) result.AddError($"{result.Option.Name} needs a value; '{token.Value}' is a flag");
        }
    }

    /// <summary>
    /// The option objects are the keys by which the validator and the action read values. A new
    /// option therefore needs its local, a place in the root's list and a line in the action.
    /// </summary>
    private static RootCommand Build(Func<GameOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window on a simulated clock (1/60 s per frame, as fast as the machine allows)" };
        var realtime = new Option<bool>("--realtime") { Description = "Pace a headless run to the wall clock" };
        // The type's normal conversion would let zero and negative numbers through, hence the
        // custom parser. When the flag is absent the value stays null, which is distinct from any
        // number given.
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of the run's clock", HelpName = "S", CustomParser = PositiveSeconds };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = r => AtLeastOne(r, "--frames") };
        var scene = new Option<string>("--scene") { Description = "Start in this scene", HelpName = "NAME", DefaultValueFactory = _ => GameScenes.Start };
        var dataDir = new Option<string>("--data-dir") { Description = "Preference store, logs and device id", HelpName = "DIR", DefaultValueFactory = _ => DesktopServices.DefaultDataDirectory };
        var device = new Option<string?>("--device") { Description = "Device profile (JSON) for the Android stand-ins", HelpName = "FILE" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as PNG before exit (needs a window)", HelpName = "FILE" };
        var bench = new Option<bool>("--bench") { Description = "After the run, print frame-time and allocation figures" };
        var benchBare = new Option<bool>("--bench-bare") { Description = "For comparison: draw the benchmark boxes with plain Raylib calls, or with --headless --scene Bench --bench, step a bare Jitter2 world of the same layout beside the scene" };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display between frames" };
        var logLevel = new Option<string>("--log-level") { Description = "Lowest level written to the terminal", HelpName = "info|warning|error", DefaultValueFactory = _ => "info" };
        logLevel.AcceptOnlyFromAmong("info", "warning", "error");
        var standInAds = new Option<bool>("--stand-in-ads") { Description = "Link the stand-in ad network: full-screen video ads, a banner and a widget drawn over the game" };
        var adsDebug = new Option<bool>("--ads-debug") { Description = "Write the ad placement's diagnostic lines on any device" };
        // No default is set here because the default path depends on --data-dir; an absent flag
        // reaches GameOptions as null.
        var analyticsOut = new Option<string?>("--analytics-out") { Description = "Where analytics records go, one JSON line each (default <data-dir>/analytics/events.jsonl); 'none' writes none", HelpName = "FILE|none" };
        var sendCatalogue = new Option<bool>("--send-catalogue") { Description = "Send every analytics catalogue event once into the records and exit, without a scene" };
        var demo = new Option<string?>("--demo") { Description = "Run a demo on its own scenes instead of the game", HelpName = "analytics" };
        demo.AcceptOnlyFromAmong("analytics");
        var autoplay = new Option<int?>("--autoplay") { Description = "Let the autopilot play this level and exit with its result", HelpName = "LEVEL", CustomParser = r => AtLeastOne(r, "--autoplay") };
        var touchOnly = new Option<bool>("--touch-only") { Description = "With --autoplay: play with the telegraph, the wheel and the car pads only, no keys" };
        var testKeys = new Option<bool>("--test-keys") { Description = "Turn on the test shortcuts (O wins, L loses, P and M change the score, space grants a reward)" };
        // Each flag takes one label: --press Yes --press OK gives the array Yes, OK in the order
        // typed.
        var press = new Option<string[]>("--press") { Description = "Press this button on the next dialog that has it, as a click does (repeatable; used once each, in order)", HelpName = "LABEL" };

        var root = new RootCommand("RiverFerry: pilot a car ferry across the river.")
        {
            headless, realtime, seconds, frames, scene, dataDir, device, screenshot, bench, benchBare, noVsync, logLevel, autoplay, press,
            analyticsOut, sendCatalogue, demo, standInAds, adsDebug, touchOnly, testKeys,
        };
        // These rules compare several options, which an option's own validator cannot do. They are
        // separate checks, so one command line can report more than one conflict at once.
        root.Validators.Add(r =>
        {
            bool isHeadless = r.GetValue(headless);
            if (isHeadless && r.GetValue(screenshot) is not null) r.AddError("--screenshot needs a window; drop --headless");
            // With --headless both --scene and --bench are required, and leaving out --scene means
            // the start scene's name is compared. In a window --bench-bare passes alone.
            if (isHeadless && r.GetValue(benchBare) && (r.GetValue(scene) != BenchScene.Name || !r.GetValue(bench)))
                r.AddError($"--bench-bare with --headless compares the {BenchScene.Name} scene with bare physics; add --scene {BenchScene.Name} --bench");
            if (r.GetValue(sendCatalogue) && r.GetValue(analyticsOut) == GameOptions.NoAnalytics) r.AddError("--send-catalogue needs records to write; drop --analytics-out none");
            if (r.GetValue(touchOnly) && r.GetValue(autoplay) is null) r.AddError("--touch-only is a way for the autopilot to play; add --autoplay LEVEL");
        });
        // Runs only after an error-free parse. The data directory is made absolute against the
        // working directory at this moment, so a later change of directory cannot move it.
        root.SetAction(r => run(new GameOptions
        {
            Headless = r.GetValue(headless),
            Realtime = r.GetValue(realtime),
            Seconds = r.GetValue(seconds),
            Frames = r.GetValue(frames),
            Scene = r.GetValue(scene)!,
            DataDirectory = Path.GetFullPath(r.GetValue(dataDir)!),
            DeviceProfile = r.GetValue(device),
            Screenshot = r.GetValue(screenshot),
            Bench = r.GetValue(bench),
            BenchBare = r.GetValue(benchBare),
            Vsync = !r.GetValue(noVsync),
            LogLevel = ParseLevel(r.GetValue(logLevel)!),
            AutoplayLevel = r.GetValue(autoplay),
            TouchOnly = r.GetValue(touchOnly),
            TestKeys = r.GetValue(testKeys),
            Presses = r.GetValue(press) ?? [],
            AnalyticsOut = r.GetValue(analyticsOut),
            SendCatalogue = r.GetValue(sendCatalogue),
            Demo = r.GetValue(demo),
            StandInAds = r.GetValue(standInAds),
            AdsDebug = r.GetValue(adsDebug),
        }));
        return root;
    }

    private static int? AtLeastOne(ArgumentResult r, string flag)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Takes 1 and up: 0 fails the range test, while 2.5 and 3000000000 fail TryParse, the
        // second by overflowing int. A missing token becomes empty text and fails the same way.
        // The null returned with the error never reaches the run delegate.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 1) return value;
        r.AddError($"{flag} needs a whole number of 1 or more, not '{text}'");
        return null;
    }

    private static double? PositiveSeconds(ArgumentResult r)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The invariant culture keeps the decimal point the same on every machine, so 0.5 and 1e2
        // are accepted and 1,000 is not. NaN fails the comparison with zero, and infinity needs
        // the IsFinite test.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 && double.IsFinite(value)) return value;
        r.AddError($"--seconds needs a positive number, not '{text}'");
        return null;
    }

    /// <summary>
    /// The option's accepted words leave only info for the last case. A word added to that list
    /// without a case here would silently become Info.
    /// </summary>
    private static LogLevel ParseLevel(string word) => word switch
    {
        "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => LogLevel.Info,
    };
}
