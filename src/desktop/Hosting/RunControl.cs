using RiverFerry.Game.Autoplay;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>Decides after each frame whether the run is over, and with which exit code.</summary>
internal sealed class RunControl
{
    private readonly GameOptions _options;
    private readonly TextWriter _output;

    public RunControl(GameOptions options, TextWriter output)
    {
        _options = options;
        _output = output;
    }

    public int FramesRun { get; private set; }

    /// <summary>Counts the frame just run; returns the exit code once the run should end, else null.</summary>
    public int? AfterFrame()
    {
        FramesRun++;
        if (_options.AutoplayLevel is not null && AutoPilot.Result is string result)
        {
            _output.WriteLine(result);
            return AutoPilot.ExitCode;
        }
        if (Application.QuitRequested) return 0;
        if (FramesRun >= _options.Frames) return 0;
        if (Time.RealtimeSinceStartup >= _options.Seconds) return 0;
        return null;
    }
}
