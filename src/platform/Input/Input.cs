using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// The input of this frame, read by the game. The host writes to <see cref="Feed"/>; each frame
/// starts with a snapshot, so every reader in a frame sees the same keys and touches.
/// </summary>
public static class Input
{
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> Previous = new();
    private static readonly List<Touch> CurrentTouches = new(10);
    private static readonly Dictionary<int, Vector2> LastFingerPositions = new();
    private static readonly List<int> Lifted = new(4);
    private static readonly bool[] Buttons = new bool[3];
    private static readonly bool[] PreviousButtons = new bool[3];
    private static Vector2 _lastMouse;

    static Input() => StaticState.Register(Reset);

    /// <summary>Where the host reports device state.</summary>
    public static InputFeed Feed { get; private set; } = new();

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    public static float ScrollDelta { get; private set; }

    public static int TouchCount => CurrentTouches.Count;

    public static IReadOnlyList<Touch> Touches => CurrentTouches;

    public static Touch GetTouch(int index) => CurrentTouches[index];

    public static bool GetKey(KeyCode key) => Held.Contains(key);

    public static bool GetKeyDown(KeyCode key) => Held.Contains(key) && !Previous.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !Held.Contains(key) && Previous.Contains(key);

    public static bool GetMouseButton(int button) => Buttons[button];

    public static bool GetMouseButtonDown(int button) => Buttons[button] && !PreviousButtons[button];

    public static bool GetMouseButtonUp(int button) => !Buttons[button] && PreviousButtons[button];

    /// <summary>"Horizontal" (left/right arrows, A/D) or "Vertical" (up/down arrows, W/S), each -1, 0 or 1.</summary>
    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(KeyCode.RightArrow, KeyCode.D) - Axis(KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => Axis(KeyCode.UpArrow, KeyCode.W) - Axis(KeyCode.DownArrow, KeyCode.S),
        _ => throw new ArgumentException($"unknown input axis '{axis}'", nameof(axis)),
    };

    private static float Axis(KeyCode a, KeyCode b) => Held.Contains(a) || Held.Contains(b) ? 1f : 0f;

    internal static void BeginFrame()
    {
        // Plain loops over the sets: their struct enumerators keep the frame allocation-free.
        Previous.Clear();
        foreach (var key in Held) Previous.Add(key);
        Held.Clear();
        foreach (var key in Feed.KeysHeld) Held.Add(key);
        foreach (var key in Feed.KeyTaps) Held.Add(key);
        Array.Copy(Buttons, PreviousButtons, Buttons.Length);
        for (int b = 0; b < Buttons.Length; b++) Buttons[b] = Feed.MouseButtons[b] || Feed.MouseTaps[b];
        MousePosition = Feed.MousePosition;
        MouseDelta = MousePosition - _lastMouse;
        _lastMouse = MousePosition;
        ScrollDelta = Feed.ScrollDelta;
        Feed.ScrollDelta = 0;
        SnapshotTouches();
        Feed.Snapshotted();
    }

    /// <summary>
    /// Hides this frame's fingers and mouse buttons from everyone after the modal dialogs have
    /// read them, so a tap on a dialog never reaches the game behind it.
    /// </summary>
    internal static void HidePointers()
    {
        CurrentTouches.Clear();
        Array.Clear(Buttons);
    }

    /// <summary>Hides this frame's pointer and keys from the game once the UI has read them.</summary>
    internal static void HideAll()
    {
        HidePointers();
        Held.Clear();
        Previous.Clear();
    }

    private static void SnapshotTouches()
    {
        CurrentTouches.Clear();
        Lifted.Clear();
        foreach (var (id, last) in LastFingerPositions)
        {
            if (!Feed.Fingers.ContainsKey(id))
            {
                CurrentTouches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
                Lifted.Add(id);
            }
        }
        foreach (var id in Lifted) LastFingerPositions.Remove(id);
        foreach (var (id, position) in Feed.Fingers)
        {
            if (LastFingerPositions.TryGetValue(id, out var last))
            {
                var delta = position - last;
                CurrentTouches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                CurrentTouches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
            LastFingerPositions[id] = position;
        }
        // A tap begins this frame and, being gone from the feed, ends in the next one.
        foreach (var (id, position) in Feed.Taps)
        {
            if (LastFingerPositions.ContainsKey(id)) continue;
            CurrentTouches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            LastFingerPositions[id] = position;
        }
    }

    private static void Reset()
    {
        Feed = new InputFeed();
        Held.Clear();
        Previous.Clear();
        CurrentTouches.Clear();
        LastFingerPositions.Clear();
        Lifted.Clear();
        Array.Clear(Buttons);
        Array.Clear(PreviousButtons);
        MousePosition = MouseDelta = _lastMouse = Vector2.Zero;
        ScrollDelta = 0;
    }
}
