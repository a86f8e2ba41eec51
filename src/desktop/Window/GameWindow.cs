using Raylib_cs;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Window;

/// <summary>
/// The native window: resizable, 1280×720 at first (smaller when the monitor is), vsync with a 60 fps target unless turned
/// off; follows the frame rate the game asks for. Keeps <see cref="Screen"/> in step with it, toggles fullscreen on F11 (or when the game
/// sets <see cref="Screen.FullScreen"/>) and reports focus changes to the engine.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly bool _paced;
    private bool _focused = true;
    private bool _fullScreen;
    private int _targetFrameRate = -1;

    public GameWindow(GameOptions options, string title)
    {
        Raylib.SetTraceLogLevel(options.LogLevel == LogLevel.Info ? TraceLogLevel.Warning : TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(320, 240);
        FitToMonitor();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        _paced = options.Vsync;
        Raylib.SetTargetFPS(_paced ? 60 : 0);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.SetDpi(MonitorDpi());
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Follows size, fullscreen and focus; call once per frame before the input is fed.</summary>
    public void Follow()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.FullScreen = !Screen.FullScreen;
        if (Screen.FullScreen != _fullScreen)
        {
            _fullScreen = Screen.FullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height)) Screen.SetSize(width, height);
        // The game may ask for a frame rate; a run with pacing turned off (benchmarks) keeps running free.
        if (_paced && Application.TargetFrameRate != _targetFrameRate)
        {
            _targetFrameRate = Application.TargetFrameRate;
            Raylib.SetTargetFPS(_targetFrameRate > 0 ? _targetFrameRate : 60);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Engine.SetFocus(focused);
        }
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG; call before the frame ends.</summary>
    public static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"could not write screenshot '{full}'");
            Log.Info($"screenshot saved to {full}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Share of the monitor a shrunk window takes, leaving room for the title bar and a task bar.</summary>
    private const float MonitorShare = 0.9f;

    /// <summary>Shrinks the window (keeping its shape) and centres it when it would not fit on the monitor it opened on.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        if (DefaultWidth <= monitorWidth && DefaultHeight <= monitorHeight) return;
        float scale = MathF.Min(monitorWidth * MonitorShare / DefaultWidth, monitorHeight * MonitorShare / DefaultHeight);
        int width = (int)(DefaultWidth * scale), height = (int)(DefaultHeight * scale);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    /// <summary>From the monitor's physical size when Raylib knows it; 96 otherwise.</summary>
    private static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 96f;
    }

    public void Dispose() => Raylib.CloseWindow();
}
