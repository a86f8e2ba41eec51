using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>Screen facts in pixels, kept up to date by the host (it follows the window size).</summary>
public static class Screen
{
    static Screen() => StaticState.Register(Reset);

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>Dots per inch; 96 on a plain desktop monitor.</summary>
    public static float Dpi { get; private set; } = 96f;

    public static bool FullScreen { get; set; }

    /// <summary>
    /// Seconds of no input after which the device may dim and sleep the screen, or one of the
    /// <see cref="ScreenSleep"/> values. A desktop has no such setting, so the value is recorded and logged.
    /// </summary>
    public static int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            if (value == _sleepTimeout) return;
            _sleepTimeout = value;
            Log.Info("screen sleep time-out: " + ScreenSleep.Describe(value));
        }
    }

    private static int _sleepTimeout = ScreenSleep.SystemSetting;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Turns a point between the bottom-left origin of input and the top-left origin of drawing;
    /// the flip is its own inverse, so it serves both ways.
    /// </summary>
    public static Vector2 FlipY(Vector2 point) => new(point.X, Height - point.Y);

    public static void SetDpi(float dpi) => Dpi = dpi > 0 ? dpi : 96f;

    private static void Reset()
    {
        Width = 1280;
        Height = 720;
        Dpi = 96f;
        FullScreen = false;
        _sleepTimeout = ScreenSleep.SystemSetting;
    }
}
