using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// Immediate-mode drawing for OnGUI. Every call appends to <see cref="DrawList"/> in call order
/// (later calls are on top); the host draws the list after the pass. Coordinates are screen
/// pixels with a top-left origin, y down, under <see cref="Matrix"/>; inside a window or a scroll
/// view they are relative to its content. Buttons react to the mouse's left button or finger 0,
/// and not at all while a modal dialog is open.
/// </summary>
public static partial class Gui
{
    public const float DefaultFontSize = 14f;

    private static Matrix3x2 _matrix = Matrix3x2.Identity;
    private static bool _matrixPushed;

    static Gui() => StaticState.Register(Reset);

    /// <summary>This pass's drawing steps, cleared when the next pass begins; windows come last, over everything else.</summary>
    public static DrawList DrawList { get; } = new();

    /// <summary>What windows draw during the pass, added to <see cref="DrawList"/> when it ends.</summary>
    private static readonly DrawList WindowLayer = new();

    /// <summary>The list drawing goes to now: the window layer inside a window.</summary>
    private static DrawList Target => _windowDepth > 0 ? WindowLayer : DrawList;

    private static int _windowDepth;

    /// <summary>The drawing transform applied to everything drawn from now on in this pass; reset to identity at each pass.</summary>
    public static Matrix3x2 Matrix
    {
        get => _matrix;
        set
        {
            // The list's transform stack holds at most our one entry, so it always equals the matrix.
            if (_matrixPushed) Target.PopTransform();
            _matrix = value;
            _matrixPushed = !value.IsIdentity;
            if (_matrixPushed) Target.PushTransform(value);
        }
    }

    /// <summary>Turns what is drawn from now on by <paramref name="degrees"/> clockwise on screen about <paramref name="pivot"/> (a screen point, after the current matrix).</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot) => Matrix *= DrawList.RotationAbout(degrees, pivot);

    public static void DrawRect(Rect rect, Color color)
    {
        if (Place(ref rect)) Target.Fill(rect, color);
    }

    public static void DrawTexture(Rect rect, Picture picture) => DrawTexture(rect, picture, Color.White);

    public static void DrawTexture(Rect rect, Picture picture, Color tint)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (Place(ref rect)) Target.Picture(rect, picture, tint);
    }

    /// <summary>Text in the rectangle; &lt;b&gt; and &lt;color&gt; tags are read as on UI text. White at <see cref="DefaultFontSize"/> unless given.</summary>
    public static void Label(Rect rect, string text, float size = DefaultFontSize, Color? color = null, TextAlign align = TextAlign.UpperLeft)
    {
        if (string.IsNullOrEmpty(text) || !Place(ref rect)) return;
        Target.Text(rect, LabelRuns(text, color ?? Color.White), size, align);
    }

    /// <summary>A push button; true in the frame a press that began on it is released over it.</summary>
    public static bool Button(Rect rect, string text)
    {
        var state = Press(rect);
        DrawRect(rect, state.Held ? ButtonHeld : ButtonFace);
        OutlineRect(rect, ButtonEdge);
        Label(rect, text, DefaultFontSize, Color.White, TextAlign.MiddleCenter);
        return state.Clicked;
    }

    /// <summary>A check box with a caption; returns the new value, flipped in the frame it is clicked.</summary>
    public static bool Toggle(Rect rect, bool value, string text)
    {
        bool clicked = Press(rect).Clicked;
        if (clicked) value = !value;
        float side = Math.Min(rect.Height, 16f);
        var box = new Rect(rect.X, rect.Y + (rect.Height - side) / 2f, side, side);
        DrawRect(box, ButtonFace);
        OutlineRect(box, ButtonEdge);
        if (value) DrawRect(new Rect(box.X + 4, box.Y + 4, side - 8, side - 8), Color.White);
        Label(rect with { X = rect.X + side + 4, Width = Math.Max(0, rect.Width - side - 4) }, text, DefaultFontSize, Color.White, TextAlign.MiddleLeft);
        return value;
    }

    internal static void BeginPass()
    {
        ClearPassState();
        ReadPointer();
    }

    /// <summary>What every pass starts without: last pass's drawing, transforms and open scopes.</summary>
    private static void ClearPassState()
    {
        DrawList.Clear();
        WindowLayer.Clear();
        _windowDepth = 0;
        _matrix = Matrix3x2.Identity;
        _matrixPushed = false;
        Scopes.Clear();
        _offset = Vector2.Zero;
        _clip = null;
        _scrollViewIndex = 0;
        ClearLayout(forget: false);
    }

    internal static void EndPass()
    {
        if (Scopes.Count > 0) Log.Warning($"immediate-mode pass ended with {Scopes.Count} scroll view(s) or window(s) still open");
        else if (Groups.Count > 0) Log.Warning($"immediate-mode pass ended with {Groups.Count} layout group(s) or area(s) still open");
        Scopes.Clear();
        _windowDepth = 0;
        DrawList.Clip = null;
        DrawList.Append(WindowLayer);
        WindowLayer.Clear();
    }

    private static readonly Color ButtonFace = new(0.25f, 0.25f, 0.28f, 0.95f);
    private static readonly Color ButtonHeld = new(0.4f, 0.4f, 0.45f, 0.95f);
    private static readonly Color ButtonEdge = new(0.6f, 0.6f, 0.65f);

    private static void OutlineRect(Rect rect, Color color)
    {
        if (Place(ref rect)) Target.Outline(rect, color);
    }

    private static void Reset()
    {
        ClearPassState();
        _draggedWindow = null;
        _draggedScrollView = -1;
        LabelCache.Clear();
        ClearLayout(forget: true);
        ResetPointer();
        _pointer = _pressStart = _mouse = Vector2.Zero;
    }
}
