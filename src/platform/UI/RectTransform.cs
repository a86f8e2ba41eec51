using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// The 2D layout of a UI element, relative to the rectangle of the nearest parent that has one
/// (the canvas for top-level elements). Layout values are in canvas units (reference pixels);
/// the canvas scale turns them into screen pixels.
///
/// Conventions, as in common engines: x grows to the right and <b>y grows upward</b> in
/// <see cref="AnchoredPosition"/>, <see cref="AnchorMin"/>, <see cref="AnchorMax"/> and
/// <see cref="Pivot"/>, so an anchor of (0, 0) is the parent's bottom-left corner and (1, 1) its
/// top-right. <see cref="ScreenRect"/> is reported in screen pixels with a top-left origin, y down.
/// The element turns about its pivot by the z angle of its object's transform
/// (<see cref="Rotation"/>); a positive angle turns it counter-clockwise on screen.
/// </summary>
public sealed class RectTransform : Component
{
    private Rect _screenRect;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    private Matrix3x2 _fromScreen = Matrix3x2.Identity;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element, as a fraction of its own size, that sits at the anchored position and that it turns about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors, in canvas units; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Turn about the pivot in degrees, counter-clockwise on screen; this is the z angle of the object's transform.</summary>
    public float Rotation
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
            return MathF.Atan2(x.Y, x.X) * MathUtil.Rad2Deg;
        }
        set => Transform.LocalEulerAngles = new Vector3(0, 0, value);
    }

    /// <summary>Anchors both at one point of the parent (a fixed-size element).</summary>
    public void SetAnchors(Vector2 point) => AnchorMin = AnchorMax = point;

    /// <summary>Anchors to the parent's corners with no offset, so the element covers its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The element's rectangle in screen pixels (top-left origin), before its own and its parents'
    /// rotations, which <see cref="ToScreen"/> adds. Computed from the current screen size.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            UiLayout.Resolve(this);
            return _screenRect;
        }
    }

    /// <summary>Maps points of <see cref="ScreenRect"/> to the screen, with every rotation up the chain applied.</summary>
    public Matrix3x2 ToScreen
    {
        get
        {
            UiLayout.Resolve(this);
            return _toScreen;
        }
    }

    /// <summary>Whether a screen point (top-left origin) lies on the element, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 topLeftPoint)
    {
        UiLayout.Resolve(this);
        return ContainsResolved(topLeftPoint);
    }

    internal Rect ResolvedRect => _screenRect;

    internal Matrix3x2 ResolvedToScreen => _toScreen;

    internal bool ContainsResolved(Vector2 topLeftPoint) => _screenRect.Contains(Vector2.Transform(topLeftPoint, _fromScreen));

    /// <summary>Places the element inside its parent's resolved rectangle; <paramref name="scale"/> is canvas units to pixels.</summary>
    internal void Resolve(Rect parent, Matrix3x2 parentToScreen, float scale)
    {
        // Parent edges in a y-up frame measured from the parent's bottom edge, in pixels.
        float minX = parent.X + AnchorMin.X * parent.Width;
        float maxX = parent.X + AnchorMax.X * parent.Width;
        float minY = AnchorMin.Y * parent.Height;
        float maxY = AnchorMax.Y * parent.Height;
        float width = maxX - minX + SizeDelta.X * scale;
        float height = maxY - minY + SizeDelta.Y * scale;
        float pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X * scale;
        float pivotUp = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y * scale;
        float pivotScreenY = parent.YMax - pivotUp;
        _screenRect = new Rect(pivotX - width * Pivot.X, pivotScreenY - height * (1f - Pivot.Y), width, height);

        float turn = Rotation;
        _toScreen = MathF.Abs(turn) < 1e-4f
            ? parentToScreen
            : DrawList.RotationAbout(-turn, new Vector2(pivotX, pivotScreenY)) * parentToScreen;
        if (!Matrix3x2.Invert(_toScreen, out _fromScreen)) _fromScreen = Matrix3x2.Identity;
    }

    /// <summary>Used for a canvas: the element covers the whole screen.</summary>
    internal void ResolveAsRoot(Rect screen)
    {
        _screenRect = screen;
        _toScreen = Matrix3x2.Identity;
        _fromScreen = Matrix3x2.Identity;
    }
}
