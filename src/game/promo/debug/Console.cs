using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo.Debug;

/// <summary>
/// An on-screen window with the newest messages of the platform log, coloured by level, while
/// <see cref="show"/> is on. Messages are captured while the component is enabled; lines logged
/// while the window is being drawn are added after the drawing.
/// </summary>
public sealed class Console : Behaviour
{
    public const int WindowId = 123456;
    public const string Title = "Console";
    public const int margin = 20;

    /// <summary>Older messages are dropped beyond this many, so memory and drawing stay bounded.</summary>
    public const int MaxLogs = 1000;

    /// <summary>A captured message.</summary>
    public readonly record struct Log(string message, string stackTrace, LogLevel type);

    public static readonly IReadOnlyDictionary<LogLevel, Color> logTypeColors = new Dictionary<LogLevel, Color>
    {
        [LogLevel.Assert] = Color.White,
        [LogLevel.Error] = Color.Red,
        [LogLevel.Exception] = Color.Red,
        [LogLevel.Info] = Color.White,
        [LogLevel.Warning] = Color.Yellow,
    };

    /// <summary>Captured messages, oldest first.</summary>
    public readonly List<Log> logs = new();

    public Vector2 scrollPosition;
    public bool show;

    /// <summary>Hide a message that repeats the one before it.</summary>
    public bool collapse;

    public Rect windowRect;
    public string clearLabel = "Clear";
    public string collapseLabel = "Collapse";

    private readonly List<Log> _loggedWhileDrawing = new();
    private Action<LogMessage>? _handler;
    private bool _drawing;

    protected override void Awake() =>
        windowRect = new Rect(margin, margin, Screen.Width - 2 * margin, Screen.Height - 2 * margin);

    protected override void OnEnable()
    {
        _handler ??= m => HandleLog(m.Text, m.StackTrace, m.Level);
        Platform.Log.MessageLogged += _handler;
    }

    protected override void OnDisable() => Platform.Log.MessageLogged -= _handler;

    public void ShowToggle() => show = !show;

    public void HandleLog(string message, string stackTrace, LogLevel type)
    {
        var entry = new Log(message, stackTrace, type);
        if (_drawing) _loggedWhileDrawing.Add(entry);
        else Add(entry);
    }

    protected override void OnGUI()
    {
        if (!show) return;
        _drawing = true;
        try { DrawWindow(); }
        finally
        {
            _drawing = false;
            foreach (var entry in _loggedWhileDrawing) Add(entry);
            _loggedWhileDrawing.Clear();
        }
    }

    private void DrawWindow()
    {
        windowRect = Gui.BeginWindow(WindowId, windowRect, Title);
        scrollPosition = Gui.BeginScrollView(scrollPosition, Gui.SpaceLeft - Gui.LineHeight - Gui.Spacing);
        for (int i = 0; i < logs.Count; i++)
        {
            var entry = logs[i];
            if (collapse && i > 0 && logs[i - 1].message == entry.message) continue;
            Gui.Label(entry.message, logTypeColors.GetValueOrDefault(entry.type, Color.White));
        }
        Gui.EndScrollView();
        Gui.BeginHorizontal();
        if (Gui.Button(clearLabel)) logs.Clear();
        collapse = Gui.Toggle(collapse, collapseLabel);
        Gui.EndHorizontal();
        Gui.EndWindow();
    }

    private void Add(Log entry)
    {
        if (logs.Count >= MaxLogs) logs.RemoveRange(0, logs.Count - MaxLogs + 1);
        logs.Add(entry);
    }
}
