namespace RiverFerry.Platform;

/// <summary>
/// A native-style alert drawn in the window: a title, a message and up to three buttons
/// (neutral at the left, then negative, positive at the right). A button tap closes the alert and
/// then runs that button's action. <see cref="OnDismiss"/> runs when the alert closes without a
/// button: cancelled (Escape, or a tap outside it, only when <see cref="Cancelable"/>) or
/// <see cref="Dismiss"/> from code. Actions run on the main thread; an exception in one is logged.
/// </summary>
public sealed class NativeAlert
{
    public NativeAlert(string title, string message)
    {
        Title = title ?? "";
        Message = message ?? "";
    }

    public string Title { get; set; }

    public string Message { get; set; }

    /// <summary>Whether Escape (the back key) and taps outside close it; true unless set otherwise.</summary>
    public bool Cancelable { get; set; } = true;

    public Action? OnDismiss { get; set; }

    internal DialogButton? Positive { get; private set; }
    internal DialogButton? Negative { get; private set; }
    internal DialogButton? Neutral { get; private set; }

    /// <summary>Drawing and hit-testing cache, worked out by <see cref="ModalDialogs"/>.</summary>
    internal DialogLayout? Layout { get; set; }

    public bool IsShowing => ModalDialogs.Contains(this);

    public string? PositiveLabel => Positive?.Label;

    public string? NegativeLabel => Negative?.Label;

    public string? NeutralLabel => Neutral?.Label;

    public NativeAlert SetPositiveButton(string label, Action? onClick) => Change(() => Positive = new DialogButton(label, onClick));

    public NativeAlert SetNegativeButton(string label, Action? onClick) => Change(() => Negative = new DialogButton(label, onClick));

    public NativeAlert SetNeutralButton(string label, Action? onClick) => Change(() => Neutral = new DialogButton(label, onClick));

    /// <summary>Puts the alert on top of any open dialog; nothing when it is already showing.</summary>
    public void Show() => ModalDialogs.Open(this);

    /// <summary>Closes the alert and runs <see cref="OnDismiss"/>; nothing when it is not showing.</summary>
    public void Dismiss()
    {
        if (ModalDialogs.Close(this)) ModalDialogs.Run(OnDismiss, "alert dismiss callback");
    }

    /// <summary>
    /// Taps the button with this caption as the player would: the alert closes, then the button's
    /// action runs. False, and nothing happens, unless the alert is the top dialog and has such a button.
    /// </summary>
    public bool TapButton(string label) => ModalDialogs.TapTop(this, label);

    /// <summary>Buttons in screen order, left to right.</summary>
    internal IEnumerable<DialogButton> ButtonsInOrder()
    {
        if (Neutral is not null) yield return Neutral;
        if (Negative is not null) yield return Negative;
        if (Positive is not null) yield return Positive;
    }

    private NativeAlert Change(Action set)
    {
        set();
        Layout = null;
        return this;
    }
}
