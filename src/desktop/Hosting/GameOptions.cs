using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>How one run of the game is set up, as read from the command line.</summary>
public sealed record GameOptions
{
    /// <summary>No window: frames run on a manual clock that moves 1/60 s per frame.</summary>
    public bool Headless { get; init; }

    /// <summary>Paces a headless run to the wall clock.</summary>
    public bool Realtime { get; init; }

    /// <summary>Stop after this many seconds of the run's clock.</summary>
    public double? Seconds { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    public string Scene { get; init; } = GameScenes.Start;

    /// <summary>Preference store, logs and device id live here.</summary>
    public string DataDirectory { get; init; } = DesktopServices.DefaultDataDirectory;

    /// <summary>A device profile file, or null for the plain desktop.</summary>
    public string? DeviceProfile { get; init; }

    /// <summary>Where to save the last frame as PNG (window only).</summary>
    public string? Screenshot { get; init; }

    /// <summary>Print frame-time and allocation figures after the run.</summary>
    public bool Bench { get; init; }

    /// <summary>Instead of the game, draw the benchmark's boxes with plain Raylib calls (window only).</summary>
    public bool BenchBare { get; init; }

    public bool Vsync { get; init; } = true;

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>Level for the autopilot to play, or null for a normal run.</summary>
    public int? AutoplayLevel { get; init; }

    /// <summary>The autopilot plays with touches and the telegraph only, as on a phone.</summary>
    public bool TouchOnly { get; init; }

    /// <summary>The keyboard's test shortcuts act for the whole run, not only with the developer tools unlocked.</summary>
    public bool TestKeys { get; init; }

    /// <summary>The <see cref="AnalyticsOut"/> value that turns the analytics records off.</summary>
    public const string NoAnalytics = "none";

    /// <summary>The analytics record file, <see cref="NoAnalytics"/> for none, or null for the data directory's.</summary>
    public string? AnalyticsOut { get; init; }

    /// <summary>Send every catalogue event once into the records and exit, without a scene.</summary>
    public bool SendCatalogue { get; init; }

    /// <summary>A demo to run on its own scenes instead of the game ("analytics"), or null.</summary>
    public string? Demo { get; init; }

    /// <summary>Dialog buttons to press, each once and in order, on the next dialog that has it.</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>Link the stand-in ad network before the first scene.</summary>
    public bool StandInAds { get; init; }

    /// <summary>Write the ad placement's and the ad facade's diagnostic lines on any device.</summary>
    public bool AdsDebug { get; init; }
}
