using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// The root of a UI tree: it covers the whole screen, and its child objects with a
/// <see cref="RectTransform"/> are laid out in reference pixels scaled to the screen.
/// Canvases draw lowest <see cref="SortOrder"/> first, so higher ones are on top and are hit first.
/// A canvas nested under another is laid out and drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match;

    /// <summary>The screen size the layout was authored for, in pixels.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen width, 1 with the height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = MathUtil.Clamp01(value);
    }

    public int SortOrder { get; set; }

    /// <summary>
    /// While this canvas is live, the game behind it gets no pointer and no keys: its own elements
    /// still get their presses (a full-screen ad, say).
    /// </summary>
    public bool CapturesAllInput { get; set; }

    /// <summary>Screen pixels per reference pixel at the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            float byWidth = MathF.Log2(Screen.Width / ReferenceResolution.X);
            float byHeight = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * _match);
        }
    }

    internal override void OnAttached()
    {
        if (SceneObject.GetComponent<RectTransform>() is null) SceneObject.AddComponent<RectTransform>();
        base.OnAttached();
    }

    internal override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        if (live) UiSystem.AddCanvas(this);
        else UiSystem.RemoveCanvas(this);
    }
}
