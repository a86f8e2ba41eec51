using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// Layout forms of the immediate-mode calls: inside a window body or an area, each call takes the
/// next place of the open group instead of a rectangle. A vertical group stacks items at its full
/// width; a horizontal group lines them up at their own width. A label's height is its text's
/// height wrapped at the place's width; a scroll view's content size is what its items used.
/// </summary>
public static partial class Gui
{
    /// <summary>Room between a window's or area's edge and its items.</summary>
    public const float Padding = 6f;

    /// <summary>Room between neighbouring items of a group.</summary>
    public const float Spacing = 4f;

    /// <summary>Height of a layout button or toggle.</summary>
    public const float LineHeight = 22f;

    private const float ToggleBox = 16f;

    /// <summary>An open group: where it starts and how much of its main axis its items have used.</summary>
    private struct Group
    {
        public Rect Area;
        public bool Horizontal;
        public float Used;
        public float Cross;
        public int Count;
        /// <summary>The scroll view whose content this group is, or -1.</summary>
        public int ScrollView;
        public bool WindowBody;
    }

    private static readonly List<Group> Groups = new();

    /// <summary>Content heights of the scroll views of the last pass, by their order in the pass.</summary>
    private static readonly Dictionary<int, float> ScrollContentHeights = new();

    /// <summary>Room left on the main axis of the open vertical group, 0 when unbounded or full.</summary>
    public static float SpaceLeft
    {
        get
        {
            var g = Top();
            float left = (g.Horizontal ? g.Area.Width : g.Area.Height) - g.Used;
            return float.IsFinite(left) ? Math.Max(0, left) : 0;
        }
    }

    /// <summary>Lays out calls in <paramref name="area"/> (current coordinates) until <see cref="EndArea"/>, top to bottom.</summary>
    public static void BeginArea(Rect area) => Push(area, horizontal: false);

    public static void EndArea() => Pop();

    public static void BeginHorizontal() => BeginGroup(horizontal: true);

    public static void EndHorizontal() => EndGroup();

    /// <summary>A label at the next place; in a vertical group it wraps at the group's width and is as tall as its lines.</summary>
    public static void Label(string text, Color? color = null, float size = DefaultFontSize)
    {
        var g = Top();
        Rect place;
        if (g.Horizontal)
        {
            var measured = TextMetrics.Measure(PlainText(text, color ?? Color.White), size);
            place = Next(measured.X, Math.Max(LineHeight, measured.Y));
        }
        else place = Next(0, WrappedHeight(text, color ?? Color.White, size, g.Area.Width), stretch: true);
        Label(place, text, size, color);
    }

    /// <summary>A push button at the next place: full width in a vertical group, as wide as its caption in a horizontal one.</summary>
    public static bool Button(string text) =>
        Button(Next(TextMetrics.Measure(text, DefaultFontSize).X + 2 * Padding, LineHeight, stretch: !Top().Horizontal), text);

    /// <summary>A check box with a caption at the next place, as wide as its caption in either group.</summary>
    public static bool Toggle(bool value, string text) =>
        Toggle(Next(ToggleBox + 4 + TextMetrics.Measure(text, DefaultFontSize).X, LineHeight), value, text);

    /// <summary>
    /// A scroll view <paramref name="height"/> tall at the next place of a vertical group; its items
    /// follow until <see cref="EndScrollView"/>. Scrolling is kept within the content the view held
    /// in the last pass.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 scroll, float height)
    {
        var view = Next(0, height, stretch: true);
        int index = _scrollViewIndex;
        float contentHeight = ScrollContentHeights.GetValueOrDefault(index);
        scroll = BeginScrollView(view, scroll, new Rect(0, 0, view.Width, contentHeight));
        Push(new Rect(0, 0, view.Width, float.PositiveInfinity), horizontal: false, scrollView: index);
        return scroll;
    }

    /// <summary>Opens a group at the next place of the open one; its size is known, and taken, when it ends.</summary>
    private static void BeginGroup(bool horizontal)
    {
        var g = Top();
        var area = g.Horizontal
            ? new Rect(g.Area.X + g.Used + Gap(g), g.Area.Y, Math.Max(0, g.Area.Width - g.Used - Gap(g)), g.Area.Height)
            : new Rect(g.Area.X, g.Area.Y + g.Used + Gap(g), g.Area.Width, Math.Max(0, g.Area.Height - g.Used - Gap(g)));
        Push(area, horizontal);
    }

    private static void EndGroup()
    {
        var g = Pop();
        var size = g.Horizontal ? new Vector2(g.Used, g.Cross) : new Vector2(g.Cross, g.Used);
        Next(size.X, size.Y);
    }

    private static void Push(Rect area, bool horizontal, int scrollView = -1, bool windowBody = false) =>
        Groups.Add(new Group { Area = area, Horizontal = horizontal, ScrollView = scrollView, WindowBody = windowBody });

    private static Group Pop()
    {
        if (Groups.Count == 0) throw new InvalidOperationException("a layout group was closed that was never opened");
        var g = Groups[^1];
        Groups.RemoveAt(Groups.Count - 1);
        return g;
    }

    /// <summary>Closes the content group of a layout scroll view, if that is what is open, and keeps its height.</summary>
    private static void EndScrollContent()
    {
        if (Groups.Count == 0 || Groups[^1].ScrollView < 0) return;
        var g = Pop();
        ScrollContentHeights[g.ScrollView] = g.Used;
    }

    private static Group Top() =>
        Groups.Count > 0 ? Groups[^1] : throw new InvalidOperationException("layout calls need an open window body or area");

    private static float Gap(in Group g) => g.Count > 0 ? Spacing : 0;

    /// <summary>The next place of the open group; <paramref name="stretch"/> makes it as wide as a vertical group.</summary>
    private static Rect Next(float width, float height, bool stretch = false)
    {
        var g = Top();
        float gap = Gap(g);
        Rect place = g.Horizontal
            ? new Rect(g.Area.X + g.Used + gap, g.Area.Y, width, height)
            : new Rect(g.Area.X, g.Area.Y + g.Used + gap, stretch ? g.Area.Width : width, height);
        g.Used += gap + (g.Horizontal ? place.Width : place.Height);
        g.Cross = Math.Max(g.Cross, g.Horizontal ? place.Height : place.Width);
        g.Count++;
        Groups[^1] = g;
        return place;
    }

    private const int MeasureCacheLimit = 4096;

    /// <summary>Wrapped heights, so a list drawn every frame is measured once per text and width.</summary>
    private static readonly Dictionary<(string Text, float Size, float Width), float> HeightCache = new();

    private static float WrappedHeight(string text, Color color, float size, float width)
    {
        if (HeightCache.TryGetValue((text, size, width), out float height)) return height;
        if (HeightCache.Count >= MeasureCacheLimit) HeightCache.Clear();
        string plain = PlainText(text, color);
        height = plain.Length == 0 ? 0 : TextMetrics.MeasureWrapped(plain, size, width).Y;
        HeightCache[(text, size, width)] = height;
        return height;
    }

    /// <summary>The characters a label shows, its tags left out.</summary>
    private static string PlainText(string text, Color color)
    {
        var runs = LabelRuns(text, color);
        return runs.Length == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
    }

    /// <summary>Closes a window's body group; groups left open inside it are closed with a warning.</summary>
    private static void EndWindowBody()
    {
        while (Groups.Count > 0)
        {
            var g = Pop();
            if (g.WindowBody) return;
            Log.Warning("a window ended with a layout group still open");
        }
    }

    private static void ClearLayout(bool forget)
    {
        Groups.Clear();
        if (!forget) return;
        ScrollContentHeights.Clear();
        HeightCache.Clear();
    }
}
