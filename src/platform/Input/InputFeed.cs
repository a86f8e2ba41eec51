using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// What the host (or a test) reports about the devices right now. The engine turns it into a
/// per-frame snapshot at the start of each frame. The mouse's left button is finger 0; other
/// touch points use finger ids from 1. A press (of a key, a button or a finger) that is released
/// again before the engine has looked, a quick tap inside one frame, is kept as a tap, so the
/// frame still sees it go down and the next one sees it go up.
/// </summary>
public sealed class InputFeed
{
    internal readonly HashSet<KeyCode> KeysHeld = new();
    internal readonly Dictionary<int, Vector2> Fingers = new();
    internal readonly bool[] MouseButtons = new bool[3];

    /// <summary>Fingers that went down and up since the last snapshot, where they went down.</summary>
    internal readonly Dictionary<int, Vector2> Taps = new();

    /// <summary>Mouse buttons pressed and released since the last snapshot.</summary>
    internal readonly bool[] MouseTaps = new bool[3];

    /// <summary>Keys pressed and released since the last snapshot.</summary>
    internal readonly HashSet<KeyCode> KeyTaps = new();

    private readonly HashSet<KeyCode> _freshKeys = new();

    private readonly HashSet<int> _freshFingers = new();
    private readonly bool[] _freshButtons = new bool[3];

    /// <summary>Mouse position in screen pixels, bottom-left origin.</summary>
    public Vector2 MousePosition { get; set; }

    public float ScrollDelta { get; set; }

    public void SetKey(KeyCode key, bool held)
    {
        if (held)
        {
            if (KeysHeld.Add(key)) _freshKeys.Add(key);
        }
        else if (KeysHeld.Remove(key) && _freshKeys.Remove(key)) KeyTaps.Add(key);
    }

    /// <summary>Sets a mouse button; button 0 also drives finger 0 at the mouse position.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if (held && !MouseButtons[button]) _freshButtons[button] = true;
        else if (!held && MouseButtons[button] && _freshButtons[button]) MouseTaps[button] = true;
        MouseButtons[button] = held;
        if (button != 0) return;
        if (held) SetFinger(0, MousePosition);
        else ReleaseFinger(0);
    }

    /// <summary>Moves the mouse; a held left button drags finger 0 along.</summary>
    public void MoveMouse(Vector2 position)
    {
        MousePosition = position;
        if (MouseButtons[0]) Fingers[0] = position;
    }

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        if (!Fingers.ContainsKey(fingerId)) _freshFingers.Add(fingerId);
        Fingers[fingerId] = position;
    }

    public void ReleaseFinger(int fingerId)
    {
        if (Fingers.Remove(fingerId, out var at) && _freshFingers.Remove(fingerId)) Taps[fingerId] = at;
    }

    public void Clear()
    {
        KeysHeld.Clear();
        Fingers.Clear();
        Array.Clear(MouseButtons);
        ScrollDelta = 0;
        Snapshotted();
    }

    /// <summary>The engine has taken this frame's snapshot: taps have been seen, and every finger held now is old news.</summary>
    internal void Snapshotted()
    {
        Taps.Clear();
        _freshFingers.Clear();
        KeyTaps.Clear();
        _freshKeys.Clear();
        Array.Clear(MouseTaps);
        Array.Clear(_freshButtons);
    }
}
