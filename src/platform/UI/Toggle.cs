namespace RiverFerry.Platform;

/// <summary>
/// An on/off element: a click flips <see cref="IsOn"/> and calls <see cref="OnValueChanged"/>.
/// The optional <see cref="Checkmark"/> element is shown exactly while the toggle is on.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Sets the state without calling the listeners (for restoring a saved state).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsLive) IsOn = !_isOn;
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
