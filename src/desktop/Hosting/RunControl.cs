using RiverFerry.Game.Autoplay;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// Decides after each frame whether the run is over, and with which exit code. A stop asked
/// from outside (a termination signal, the window's close button) ends the run like a quit, so
/// the host still saves on the way out.
/// </summary>
internal sealed class RunControl
{
    private readonly GameOptions _options;
    private readonly TextWriter _output;
    private readonly DialogPresses _presses;
    private volatile bool _stopRequested;

    public RunControl(GameOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
        _presses = new DialogPresses(options.Presses, reportUnpressed: options.Headless, setAsideUnpressed: options.AutoplayLevel is not null);
    }

    public int FramesRun { get; private set; }

    /// <summary>Whether a stop was asked from outside; safe to call from any thread.</summary>
    public bool StopRequested => _stopRequested;

    /// <summary>Asks the run to end after the current frame; safe to call from any thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Counts the frame just run; returns the exit code once the run should end, else null.</summary>
    public int? AfterFrame()
    {
        FramesRun++;
        _presses.AfterFrame();
        if (_options.AutoplayLevel is int level)
        {
            if (AutoPilot.Result is string result) return Report(result, AutoPilot.ExitCode);
            return Ending() ? Report($"result: unfinished level={level}", GameHost.Failure) : null;
        }
        return Ending() ? 0 : null;
    }

    private bool Ending() =>
        _stopRequested || Application.QuitRequested || FramesRun >= _options.Frames || Time.RealtimeSinceStartup >= _options.Seconds;

    private int Report(string result, int exitCode)
    {
        _output.WriteLine(result);
        return exitCode;
    }
}
