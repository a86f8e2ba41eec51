using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// Native alerts and the rate box, drawn in the window on top of everything as modal dialogs.
/// Open dialogs form a stack: the last shown is on top and is the only one that takes input.
/// A button acts on release over the button it was pressed on; Enter taps the positive button;
/// Escape, or a tap outside the top dialog, cancels it when it is cancelable.
/// </summary>
public static class ModalDialogs
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BoxColor = Color.FromBytes(250, 250, 250);
    private static readonly Color PressedColor = Color.FromBytes(0, 121, 107, 40);

    private static readonly List<NativeAlert> Stack = new();
    private static NativeAlert? _pressedDialog;
    private static DialogButton? _pressedButton;
    private static bool _pressedOutside;
    private static bool _pointerHeld;
    private static bool _capturedThisFrame;

    static ModalDialogs() => StaticState.Register(Reset);

    /// <summary>True while a dialog is open; the game and the UI then get no pointer input.</summary>
    public static bool IsOpen => Stack.Count > 0;

    /// <summary>The dialog in front, the only one that takes input; null when none is open.</summary>
    public static NativeAlert? Top => Stack.Count > 0 ? Stack[^1] : null;

    /// <summary>
    /// True when this frame's pointer belongs to the dialogs: a dialog is open, or the press that
    /// closed one has not been released yet (so the release does not fall through to the UI).
    /// Pointer readers (UI, touch controls) skip the pointer while this is true.
    /// </summary>
    public static bool CapturesPointer => IsOpen || _capturedThisFrame;

    /// <summary>Lets an open dialog take this frame's pointer and keys; called by the engine before the UI.</summary>
    internal static void ProcessInput()
    {
        _capturedThisFrame = IsOpen || _pointerHeld;
        var (began, ended, point) = Pointer();
        if (began && IsOpen) _pointerHeld = true;
        if (ended) _pointerHeld = false;
        if (!IsOpen)
        {
            ClearPress();
            return;
        }

        var top = Stack[^1];
        var layout = LayoutOf(top);
        if (began)
        {
            _pressedDialog = top;
            _pressedButton = layout.ButtonAt(point);
            _pressedOutside = _pressedButton is null && !layout.Box.Contains(point);
        }
        else if (ended && ReferenceEquals(_pressedDialog, top))
        {
            var button = _pressedButton;
            bool outside = _pressedOutside;
            ClearPress();
            if (button is not null && ReferenceEquals(layout.ButtonAt(point), button)) Tap(top, button);
            else if (outside && !layout.Box.Contains(point) && top.Cancelable) Cancel(top);
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape) && top.Cancelable) Cancel(top);
        else if (Input.GetKeyDown(KeyCode.Return) && top.Positive is { } positive) Tap(top, positive);
    }

    /// <summary>Appends every open dialog, bottom first, each over a dimmed screen. Screen pixels, top-left origin.</summary>
    public static void Draw(DrawList list)
    {
        foreach (var dialog in Stack)
        {
            var layout = LayoutOf(dialog);
            list.Fill(new Rect(0, 0, Screen.Width, Screen.Height), Dim);
            list.Fill(layout.Box, BoxColor);
            // The runs are made with the layout, so a dialog that stays up costs no allocation per frame.
            foreach (var (runs, area) in layout.TitleLines) list.Text(area, runs, layout.TitleSize, TextAlign.MiddleLeft);
            foreach (var (runs, area) in layout.MessageLines) list.Text(area, runs, layout.MessageSize, TextAlign.MiddleLeft);
            foreach (var (button, area, caption) in layout.Buttons)
            {
                if (ReferenceEquals(button, _pressedButton)) list.Fill(area, PressedColor);
                list.Text(area, caption, layout.MessageSize, TextAlign.MiddleCenter);
            }
        }
    }

    internal static bool Contains(NativeAlert alert) => Stack.Contains(alert);

    internal static void Open(NativeAlert alert)
    {
        if (!Stack.Contains(alert)) Stack.Add(alert);
    }

    internal static bool Close(NativeAlert alert)
    {
        if (ReferenceEquals(_pressedDialog, alert)) ClearPress();
        return Stack.Remove(alert);
    }

    internal static bool TapTop(NativeAlert alert, string label)
    {
        if (!ReferenceEquals(Top, alert)) return false;
        var button = alert.ButtonsInOrder().FirstOrDefault(b => b.Label == label);
        if (button is null) return false;
        Tap(alert, button);
        return true;
    }

    internal static void Run(Action? action, string what)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    private static void Tap(NativeAlert alert, DialogButton button)
    {
        Close(alert);
        Run(button.OnClick, $"alert button '{button.Label}'");
    }

    private static void Cancel(NativeAlert alert)
    {
        Close(alert);
        Run(alert.OnDismiss, "alert dismiss callback");
    }

    private static DialogLayout LayoutOf(NativeAlert alert)
    {
        if (alert.Layout is not { } layout || !layout.Fits(Screen.Width, Screen.Height))
            alert.Layout = layout = DialogLayout.For(alert, Screen.Width, Screen.Height);
        return layout;
    }

    /// <summary>Finger 0 (the mouse drives it too) this frame: press, release and where, in top-left pixels.</summary>
    private static (bool Began, bool Ended, Vector2 Point) Pointer()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId != 0) continue;
            return (touch.Phase == TouchPhase.Began, touch.Phase is TouchPhase.Ended or TouchPhase.Canceled, Screen.FlipY(touch.Position));
        }
        return (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Screen.FlipY(Input.MousePosition));
    }

    private static void ClearPress()
    {
        _pressedDialog = null;
        _pressedButton = null;
        _pressedOutside = false;
    }

    private static void Reset()
    {
        Stack.Clear();
        ClearPress();
        _pointerHeld = false;
        _capturedThisFrame = false;
    }
}
