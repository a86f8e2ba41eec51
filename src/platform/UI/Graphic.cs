namespace RiverFerry.Platform;

/// <summary>
/// A visible UI element: drawn in its object's <see cref="RectTransform"/> rectangle and, when
/// <see cref="RaycastTarget"/> is set, hit by pointers. Disabled elements and elements on
/// inactive objects are neither drawn nor hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;
    private Color _color = Color.White;
    private Color _tint = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            StyleChanged();
        }
    }

    /// <summary>Whether pointers stop at this element (and reach the handlers on it or its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>A multiplier set by a button or toggle to show its pressed or disabled state.</summary>
    internal Color Tint
    {
        get => _tint;
        set
        {
            if (_tint == value) return;
            _tint = value;
            StyleChanged();
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> under the control's tint.</summary>
    protected Color EffectiveColor => _color * _tint;

    internal override void OnAttached()
    {
        _ = RectTransform;
        base.OnAttached();
    }

    /// <summary>Appends the element to <paramref name="list"/>; <paramref name="rect"/> is in screen pixels, <paramref name="scale"/> is the canvas scale.</summary>
    internal abstract void Draw(DrawList list, Rect rect, float scale);

    /// <summary>Called when the colour or tint changes, for elements that cache what they draw.</summary>
    private protected virtual void StyleChanged() { }
}
