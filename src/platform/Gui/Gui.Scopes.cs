using System.Numerics;

namespace RiverFerry.Platform;

public static partial class Gui
{
    /// <summary>Pixels scrolled per notch of the mouse wheel.</summary>
    public const float WheelStep = 40f;

    /// <summary>Height of a window's title bar, the part it is dragged by.</summary>
    public const float TitleBarHeight = 20f;

    private static readonly Stack<(Vector2 Offset, Rect? Clip)> Scopes = new();
    private static readonly Color WindowFace = new(0.1f, 0.1f, 0.12f, 0.9f);
    private static readonly Color TitleFace = new(0.2f, 0.2f, 0.3f, 0.95f);

    /// <summary>Added to every rectangle: the content origin of the windows and scroll views we are in.</summary>
    private static Vector2 _offset;

    /// <summary>The visible area, before <see cref="Matrix"/>, of the windows and scroll views we are in; null outside them.</summary>
    private static Rect? _clip;

    private static int? _draggedWindow;
    private static int _scrollViewIndex;
    private static int _draggedScrollView = -1;

    /// <summary>
    /// A movable window: drawn at <paramref name="rect"/> with <paramref name="title"/> in its title
    /// bar, then <paramref name="content"/> draws into it with coordinates relative to the window's
    /// top-left corner. Dragging the title bar moves it; returns the rectangle after this frame's drag.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> content, string title)
    {
        ArgumentNullException.ThrowIfNull(content);
        rect = BeginWindow(id, rect, title);
        try { content(id); }
        finally { EndWindow(); }
        return rect;
    }

    /// <summary>
    /// Opens the window <see cref="Window"/> draws, for a body written inline (no delegate per
    /// frame): until <see cref="EndWindow"/>, coordinates are relative to the window's top-left
    /// corner and layout calls fill its body top to bottom. Returns the rectangle after this frame's drag.
    /// </summary>
    public static Rect BeginWindow(int id, Rect rect, string title)
    {
        var titleBar = rect with { Height = TitleBarHeight };
        if (_pointerBegan && Hits(titleBar, _pointer)) _draggedWindow = id;
        if (_draggedWindow == id)
        {
            if (_pointerHeld)
            {
                var d = LocalDelta();
                rect = rect with { X = rect.X + d.X, Y = rect.Y + d.Y };
            }
            else _draggedWindow = null;
        }

        _windowDepth++;
        DrawRect(rect, WindowFace);
        DrawRect(rect with { Height = TitleBarHeight }, TitleFace);
        Label(rect with { Height = TitleBarHeight }, title, DefaultFontSize, Color.White, TextAlign.MiddleCenter);

        EnterScope(new Vector2(rect.X, rect.Y), rect);
        var body = new Rect(Padding, TitleBarHeight + Padding, Math.Max(0, rect.Width - 2 * Padding), Math.Max(0, rect.Height - TitleBarHeight - 2 * Padding));
        Push(body, horizontal: false, windowBody: true);
        return rect;
    }

    public static void EndWindow()
    {
        if (Scopes.Count == 0)
        {
            Log.Warning("EndWindow without a matching BeginWindow");
            return;
        }
        EndWindowBody();
        LeaveScope();
        _windowDepth = Math.Max(0, _windowDepth - 1);
    }

    /// <summary>
    /// Starts a scrolling area: <paramref name="view"/> is where it shows, <paramref name="content"/>
    /// the size of what is inside. Until <see cref="EndScrollView"/>, coordinates are content
    /// coordinates and only what lies in the view is drawn or clicked. The mouse wheel over the view
    /// and dragging inside it scroll; returns the scroll offset kept within the content.
    /// </summary>
    public static Vector2 BeginScrollView(Rect view, Vector2 scroll, Rect content)
    {
        int index = _scrollViewIndex++;
        if (_wheel != 0 && Hits(view, _mouse)) scroll.Y -= _wheel * WheelStep;
        if (_pointerBegan && Hits(view, _pointer)) _draggedScrollView = index;
        if (_draggedScrollView == index)
        {
            if (_pointerHeld) scroll -= LocalDelta();
            else _draggedScrollView = -1;
        }
        scroll = Vector2.Clamp(scroll, Vector2.Zero, Vector2.Max(Vector2.Zero, new Vector2(content.Width - view.Width, content.Height - view.Height)));
        EnterScope(new Vector2(view.X - scroll.X, view.Y - scroll.Y), view);
        return scroll;
    }

    public static void EndScrollView()
    {
        if (Scopes.Count == 0)
        {
            Log.Warning("EndScrollView without a matching BeginScrollView");
            return;
        }
        EndScrollContent();
        LeaveScope();
    }

    /// <summary>Moves the origin by <paramref name="origin"/> and narrows the visible area to <paramref name="visible"/>, both in current coordinates.</summary>
    private static void EnterScope(Vector2 origin, Rect visible)
    {
        Scopes.Push((_offset, _clip));
        var area = visible with { X = visible.X + _offset.X, Y = visible.Y + _offset.Y };
        _clip = _clip is Rect outer ? Intersect(outer, area) : area;
        _offset += origin;
        Target.Clip = _clip;
    }

    private static void LeaveScope()
    {
        (_offset, _clip) = Scopes.Pop();
        Target.Clip = _clip;
    }

    /// <summary>Moves <paramref name="rect"/> into pass coordinates; false when it lies wholly outside the visible area and is not drawn.</summary>
    private static bool Place(ref Rect rect)
    {
        rect = rect with { X = rect.X + _offset.X, Y = rect.Y + _offset.Y };
        if (_clip is not Rect clip) return true;
        return rect.X < clip.XMax && rect.XMax > clip.X && rect.Y < clip.YMax && rect.YMax > clip.Y;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Max(0, Math.Min(a.XMax, b.XMax) - x), Math.Max(0, Math.Min(a.YMax, b.YMax) - y));
    }
}
