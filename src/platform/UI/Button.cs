namespace RiverFerry.Platform;

/// <summary>
/// A clickable element. A click is a finger that goes down on the button and lifts over it again;
/// it calls the <see cref="OnClick"/> listeners. While pressed, and while not
/// <see cref="Interactable"/>, the <see cref="TargetGraphic"/> (by default the element on the same
/// object) is tinted. A button that is not interactable still stops the pointer.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _interactable = true;
    private bool _pressed;
    private Graphic? _target;

    public UiEvent OnClick { get; } = new();

    /// <summary>Hears every button's click, just before the button's own listeners (for a click sound).</summary>
    public static UiEvent<Button> Clicked { get; } = new();

    static Button() => StaticState.Register(Clicked.RemoveAllListeners);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>The element that shows the button's state.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null) _target.Tint = Color.White;
            _target = value;
            ApplyTint();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!_interactable) return;
        _pressed = true;
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        ApplyTint();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (!_interactable || !IsLive) return;
        Clicked.Invoke(this);
        OnClick.Invoke();
    }

    internal override void OnAttached()
    {
        _target ??= SceneObject.GetComponent<Graphic>();
        ApplyTint();
        base.OnAttached();
    }

    internal override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        if (live) return;
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (_target is null) return;
        _target.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
    }
}
