using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// What the host (or a test) reports about the devices right now. The engine turns it into a
/// per-frame snapshot at the start of each frame. The mouse's left button is finger 0; other
/// touch points use finger ids from 1.
/// </summary>
public sealed class InputFeed
{
    internal readonly HashSet<KeyCode> KeysHeld = new();
    internal readonly Dictionary<int, Vector2> Fingers = new();
    internal readonly bool[] MouseButtons = new bool[3];

    /// <summary>Mouse position in screen pixels, bottom-left origin.</summary>
    public Vector2 MousePosition { get; set; }

    public float ScrollDelta { get; set; }

    public void SetKey(KeyCode key, bool held)
    {
        if (held) KeysHeld.Add(key);
        else KeysHeld.Remove(key);
    }

    /// <summary>Sets a mouse button; button 0 also drives finger 0 at the mouse position.</summary>
    public void SetMouseButton(int button, bool held)
    {
        MouseButtons[button] = held;
        if (button != 0) return;
        if (held) Fingers[0] = MousePosition;
        else Fingers.Remove(0);
    }

    /// <summary>Moves the mouse; a held left button drags finger 0 along.</summary>
    public void MoveMouse(Vector2 position)
    {
        MousePosition = position;
        if (MouseButtons[0]) Fingers[0] = position;
    }

    /// <summary>Puts a finger down or moves it.</summary>
    public void SetFinger(int fingerId, Vector2 position) => Fingers[fingerId] = position;

    public void ReleaseFinger(int fingerId) => Fingers.Remove(fingerId);

    public void Clear()
    {
        KeysHeld.Clear();
        Fingers.Clear();
        Array.Clear(MouseButtons);
        ScrollDelta = 0;
    }
}
