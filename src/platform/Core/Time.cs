namespace RiverFerry.Platform;

/// <summary>
/// Frame and physics time. All values are seconds. Scaled values follow <see cref="TimeScale"/>;
/// unscaled values follow the clock, capped per frame by <see cref="MaximumDeltaTime"/>;
/// <see cref="RealtimeSinceStartup"/> is the clock itself, uncapped.
/// </summary>
public static class Time
{
    /// <summary>The physics step, fixed at 0.02 s.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The default <see cref="MaximumDeltaTime"/>: a stall reaches the game as a third of a second.</summary>
    private const float StallCap = 1f / 3f;

    private static float _timeScale = 1f;
    private static double _clockOrigin;
    private static double _lastClock;

    static Time() => StaticState.Register(Reset);

    internal static IClock Clock { get; private set; } = new SystemClock();

    /// <summary>Scaled time of this frame; inside a physics step it is the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>A smoothed <see cref="DeltaTime"/> for display and for easing that should not jitter.</summary>
    public static float SmoothDeltaTime { get; private set; } = 1f / 60f;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run began; inside a physics step, the time of that step.</summary>
    public static float GameTime => InFixedStep ? (float)FixedTime : (float)ScaledTime;

    public static float UnscaledTime => (float)UnscaledTotal;

    public static float RealtimeSinceStartup => (float)(Clock.Seconds - _clockOrigin);

    public static double FixedTime { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>The longest frame the game is told about; a longer stall is clamped to this.</summary>
    public static float MaximumDeltaTime { get; set; } = StallCap;

    /// <summary>Multiplies game time. 0 stops game time and physics; real and unscaled time go on.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or positive");
            _timeScale = value;
        }
    }

    internal static bool InFixedStep { get; set; }

    internal static float FrameDeltaTime { get; private set; }

    internal static double ScaledTime { get; private set; }

    internal static double UnscaledTotal { get; private set; }

    /// <summary>Replaces the clock; the new clock's current reading becomes time zero.</summary>
    public static void UseClock(IClock clock)
    {
        Clock = clock;
        _clockOrigin = clock.Seconds;
        _lastClock = _clockOrigin;
    }

    /// <summary>Reads the clock and advances frame time. Called once per frame by the engine.</summary>
    internal static void Advance()
    {
        double now = Clock.Seconds;
        float raw = (float)Math.Max(0, now - _lastClock);
        _lastClock = now;
        UnscaledDeltaTime = Math.Min(raw, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTotal += UnscaledDeltaTime;
        ScaledTime += FrameDeltaTime;
        SmoothDeltaTime += (FrameDeltaTime - SmoothDeltaTime) * 0.2f;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    private static void Reset()
    {
        _timeScale = 1f;
        UseClock(new SystemClock());
        SmoothDeltaTime = 1f / 60f;
        UnscaledDeltaTime = 0;
        FrameDeltaTime = 0;
        ScaledTime = 0;
        UnscaledTotal = 0;
        FixedTime = 0;
        FrameCount = 0;
        MaximumDeltaTime = StallCap;
        InFixedStep = false;
    }
}
