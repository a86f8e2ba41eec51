using Raylib_cs;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Window;

/// <summary>
/// Copies Raylib's device state into the platform's input feed once per frame. The mouse is
/// finger 0 (bottom-left origin); further touch points become fingers from 1. On the desktop
/// Raylib reports the pressed mouse as touch point 0, so only points after it are real touches.
/// A left click that Raylib missed because it began and ended inside one frame is fed as a press
/// and release, which the engine keeps as a tap.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private static readonly (KeyboardKey Native, KeyCode Key)[] Keys = BuildKeyMap();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly HashSet<int> _touchFingers = new();
    private readonly HashSet<int> _seenFingers = new();
    private readonly RawButtonTaps? _rawClicks = RawButtonTaps.TryOpen();
    private bool _leftWasDown;

    public void Feed(InputFeed feed)
    {
        FeedMissedKeys(feed);
        foreach (var (native, key) in Keys) feed.SetKey(key, Raylib.IsKeyDown(native));

        feed.MoveMouse(Screen.FlipY(Raylib.GetMousePosition()));
        for (int b = 0; b < Buttons.Length; b++) feed.SetMouseButton(b, Raylib.IsMouseButtonDown(Buttons[b]));
        FeedMissedClick(feed);
        feed.ScrollDelta += Raylib.GetMouseWheelMove();

        _seenFingers.Clear();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 1; i < touches; i++)
        {
            feed.SetFinger(i, Screen.FlipY(Raylib.GetTouchPosition(i)));
            _seenFingers.Add(i);
        }
        foreach (int finger in _touchFingers)
        {
            if (!_seenFingers.Contains(finger)) feed.ReleaseFinger(finger);
        }
        _touchFingers.Clear();
        _touchFingers.UnionWith(_seenFingers);
    }

    /// <summary>
    /// Keys Raylib queued as pressed but no longer reports down were tapped inside one frame:
    /// they are fed as a press, and the state that follows releases them.
    /// </summary>
    private static void FeedMissedKeys(InputFeed feed)
    {
        for (int native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            if (Raylib.IsKeyDown((KeyboardKey)native)) continue;
            foreach (var (mapped, key) in Keys)
            {
                if ((int)mapped == native) feed.SetKey(key, true);
            }
        }
    }

    /// <summary>
    /// A raw click with the pointer over the window and the left button neither down now nor in the
    /// last frame is one Raylib never saw (a click on the window is one even before it has the focus).
    /// </summary>
    private void FeedMissedClick(InputFeed feed)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        int clicks = _rawClicks?.TakeClicks() ?? 0;
        if (clicks > 0 && !down && !_leftWasDown && Raylib.IsCursorOnScreen())
        {
            feed.SetMouseButton(0, true);
            feed.SetMouseButton(0, false);
        }
        _leftWasDown = down;
    }

    public void Dispose() => _rawClicks?.Dispose();

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        map.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Grave, KeyCode.BackQuote), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        ]);
        return map.ToArray();
    }
}
