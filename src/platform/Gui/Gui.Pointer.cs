using System.Numerics;

namespace RiverFerry.Platform;

public static partial class Gui
{
    private readonly record struct PressState(bool Held, bool Clicked);

    /// <summary>Finger 0 (the mouse's left button) in screen pixels, top-left origin, as read at the start of the pass.</summary>
    private static Vector2 _pointer;
    private static Vector2 _pointerDelta;
    private static Vector2 _pressStart;
    private static bool _pointerBegan;
    private static bool _pointerHeld;
    private static bool _pointerLifted;
    private static Vector2 _mouse;
    private static float _wheel;

    private static void ReadPointer()
    {
        ResetPointer();
        _mouse = Screen.FlipY(Input.MousePosition);
        if (ModalDialogs.IsOpen) return;
        _wheel = Input.ScrollDelta;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId != 0) continue;
            _pointer = Screen.FlipY(t.Position);
            _pointerDelta = new Vector2(t.DeltaPosition.X, -t.DeltaPosition.Y);
            _pointerBegan = t.Phase == TouchPhase.Began;
            _pointerLifted = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            _pointerHeld = !_pointerLifted;
            if (_pointerBegan) _pressStart = _pointer;
        }
    }

    private static void ResetPointer()
    {
        _pointerBegan = _pointerHeld = _pointerLifted = false;
        _pointerDelta = Vector2.Zero;
        _wheel = 0;
    }

    /// <summary>Whether a screen point falls inside <paramref name="rect"/> (current coordinates) and inside the visible part of any scroll view or window.</summary>
    private static bool Hits(Rect rect, Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(_matrix, out var inverse)) return false;
        var unturned = Vector2.Transform(screenPoint, inverse);
        if (_clip is Rect clip && !clip.Contains(unturned)) return false;
        return rect.Contains(unturned - _offset);
    }

    /// <summary>The pointer moved by this much in current coordinates (rotation undone).</summary>
    private static Vector2 LocalDelta() =>
        Matrix3x2.Invert(_matrix, out var inverse) ? Vector2.TransformNormal(_pointerDelta, inverse) : Vector2.Zero;

    private static PressState Press(Rect rect)
    {
        bool startedHere = Hits(rect, _pressStart);
        bool held = _pointerHeld && startedHere && Hits(rect, _pointer);
        bool clicked = _pointerLifted && startedHere && Hits(rect, _pointer);
        return new PressState(held, clicked);
    }
}
