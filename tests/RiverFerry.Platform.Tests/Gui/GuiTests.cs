/*
 * Runs immediate-mode GUI code inside a real OnGUI pass and checks the draw commands and returned
 * values. A test hands its GUI calls to GuiFrame, which stores them, steps one frame and runs the
 * pass, in which the GuiHook component calls them back. State such as window rectangles, scroll
 * offsets and toggles lives in the test's own variables and has to be passed in again on the next
 * frame.
 */
using System.Numerics;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Gui;

public class GuiTests : EngineTest
{
    /// <summary>
    /// What the hook runs during OnGUI. It starts as an empty action, so a pass without a test's
    /// calls draws nothing through it.
    /// </summary>
    private Action _onGui = () => { };

    public GuiTests() => new SceneObject("gui").AddComponent<GuiHook>().Test = this;

    private sealed class GuiHook : Behaviour
    {
        public GuiTests? Test { get; set; }

        protected internal override void OnGUI() => Test!._onGui();
    }

    /// <summary>One frame, then the OnGUI pass; returns what it drew.</summary>
    private IReadOnlyList<DrawCommand> GuiFrame(Action onGui)
    {
        _onGui = onGui;
        // The step comes first so that fed mouse input has become the current frame's input when
        // the GUI code reads it.
        Step();
        Engine.RunGui();
        return Platform.Gui.DrawList.Commands;
    }

    /// <summary>
    /// Takes y from the top, as GUI rectangles do, and flips it for the feed, which counts from the
    /// bottom. The input is seen at the next GuiFrame.
    /// </summary>
    private static void Mouse(float x, float topY, bool held)
    {
        Input.Feed.MoveMouse(new Vector2(x, Screen.Height - topY));
        Input.Feed.SetMouseButton(0, held);
    }

    [Fact]
    public void Drawing_lands_in_call_order_under_the_matrix_in_force()
    {
        var picture = new Picture("wheel", 2, 2);
        var wheel = new Rect(10, 500, 200, 200);
        var commands = GuiFrame(() =>
        {
            Platform.Gui.DrawRect(new Rect(0, 0, 50, 20), Color.Blue);
            var before = Platform.Gui.Matrix;
            Platform.Gui.RotateAroundPivot(45, wheel.Center);
            Platform.Gui.DrawTexture(wheel, picture, Color.Red);
            // Restoring the saved matrix keeps the rotation to the picture alone; the label after
            // it must have the identity again.
            Platform.Gui.Matrix = before;
            Platform.Gui.Label(new Rect(0, 30, 100, 20), "<color=yellow>3</color> stars", 18);
        });

        Assert.Equal([DrawKind.Fill, DrawKind.Picture, DrawKind.Text], commands.Select(c => c.Kind));
        Assert.True(commands[0].Transform.IsIdentity);
        Assert.Equal(DrawList.RotationAbout(45, wheel.Center), commands[1].Transform);
        Assert.Equal((wheel, Color.Red), (commands[1].Rect, commands[1].Color));
        Assert.True(commands[2].Transform.IsIdentity);
        // The colour tag splits the text into two runs, and what lies outside the tag falls back
        // to white.
        Assert.Equal([new TextRun("3", Color.Yellow, false), new TextRun(" stars", Color.White, false)], commands[2].Runs!);
        Assert.Equal(18, commands[2].Size);

        // The next pass starts empty with the identity matrix.
        Assert.Empty(GuiFrame(() => Assert.True(Platform.Gui.Matrix.IsIdentity)));
    }

    [Fact]
    public void A_button_clicks_once_when_a_press_that_began_on_it_lifts_on_it()
    {
        var button = new Rect(100, 100, 80, 30);
        var clicks = new List<int>();
        // Runs one frame with the given mouse state and notes the frame if Button reports a click.
        void Run(float x, float y, bool held) { Mouse(x, y, held); GuiFrame(() => { if (Platform.Gui.Button(button, "Clear")) clicks.Add(Time.FrameCount); }); }

        Run(120, 110, true);
        Run(125, 112, true);
        Assert.Empty(clicks);
        // The click comes on release, and moving 5 pixels within the button does not spoil it.
        // Another frame with the mouse still up must not click again.
        Run(125, 112, false);
        Assert.Single(clicks);
        Run(125, 112, false);

        Run(10, 10, true);    // began outside
        Run(120, 110, false);
        Run(120, 110, true);  // began inside, lifted outside
        Run(300, 110, true);
        Run(300, 110, false);
        // Still the one click from the first sequence, so neither of the two mixed presses
        // counted.
        Assert.Single(clicks);
    }

    [Fact]
    public void A_window_follows_a_drag_of_its_title_bar_and_places_its_content()
    {
        var rect = new Rect(20, 20, 300, 200);
        var content = new Rect(5, 30, 40, 10);
        // Window returns the moved rectangle, and the drag builds up because that result is passed
        // back in on the next frame.
        void Run(float x, float y, bool held) { Mouse(x, y, held); GuiFrame(() => rect = Platform.Gui.Window(123456, rect, _ => Platform.Gui.DrawRect(content, Color.Green), "Console")); }

        Run(100, 30, true);   // grab the title bar
        Run(150, 60, true);
        // The mouse moved by (50, 30), so the window goes from (20, 20) to (70, 50).
        Assert.Equal(new Rect(70, 50, 300, 200), rect);
        // The 10 pixels moved in the releasing frame are not added to the window's position.
        Run(160, 60, false);
        Run(400, 400, false);
        Assert.Equal(new Rect(70, 50, 300, 200), rect);

        Run(100, 150, true);  // the body does not drag
        Run(150, 200, true);
        var commands = Platform.Gui.DrawList.Commands;
        Assert.Equal(new Rect(70, 50, 300, 200), rect);
        // Content is placed relative to the window: (5, 30) inside a window at (70, 50) lands at
        // (75, 80).
        Assert.Equal(new Rect(75, 80, 40, 10), commands.Single(c => c.Color == Color.Green).Rect);
        Assert.Contains(commands, c => c.Runs is [{ Text: "Console" }]);
    }

    [Fact]
    public void A_scroll_view_clamps_its_offset_and_skips_what_lies_outside()
    {
        var view = new Rect(0, 0, 100, 100);
        var content = new Rect(0, 0, 100, 300);
        var scroll = Vector2.Zero;
        IReadOnlyList<DrawCommand> Run()
        {
            return GuiFrame(() =>
            {
                scroll = Platform.Gui.BeginScrollView(view, scroll, content);
                for (int row = 0; row < 10; row++) Platform.Gui.DrawRect(new Rect(0, row * 30, 100, 30), Color.White);
                Platform.Gui.EndScrollView();
            });
        }

        // The wheel acts on the view under the pointer, so the mouse is first put inside it.
        Input.Feed.MoveMouse(new Vector2(50, Screen.Height - 50));
        Input.Feed.ScrollDelta = -1; // one notch toward the user scrolls down
        var commands = Run();
        Assert.Equal(new Vector2(0, Platform.Gui.WheelStep), scroll);
        // Row 1 starts at 30 and moves up by a wheel step of 40, giving -10. Row 4 covers 80 to
        // 110 and still counts; row 5 starts at 110, below the view.
        Assert.Equal(new Rect(0, -10, 100, 30), commands[0].Rect); // row 0 is out of sight, row 1 partly visible
        Assert.Equal(4, commands.Count);                             // rows 1 to 4 touch the view

        Input.Feed.ScrollDelta = -100;
        Run();
        // The furthest offset is the content height less the view height, 300 - 100 = 200.
        Assert.Equal(new Vector2(0, 200), scroll);
        Input.Feed.ScrollDelta = 100;
        Run();
        Assert.Equal(Vector2.Zero, scroll);

        // Dragging the content up scrolls down by the same distance.
        Mouse(50, 80, true);
        Run();
        // The mouse goes from 80 up to 20, so the offset grows by 60. The wheel movement fed
        // earlier must be spent by now, or it would hold the offset at 0.
        Mouse(50, 20, true);
        Run();
        Assert.Equal(new Vector2(0, 60), scroll);
    }

    [Fact]
    public void Layout_stacks_wrapped_labels_by_their_measured_height_and_lines_up_a_row_at_its_own_widths()
    {
        string longLine = string.Join(' ', Enumerable.Repeat("river", 30));
        bool collapse = false;
        var commands = GuiFrame(() =>
        {
            Platform.Gui.BeginWindow(7, new Rect(10, 10, 300, 400), "Console");
            Platform.Gui.Label(longLine, Color.Yellow);
            Platform.Gui.Label("<color=red>short</color>");
            Platform.Gui.BeginHorizontal();
            Platform.Gui.Button("Clear");
            collapse = Platform.Gui.Toggle(collapse, "Collapse");
            Platform.Gui.EndHorizontal();
            Platform.Gui.EndWindow();
        });

        var texts = commands.Where(c => c.Kind == DrawKind.Text).ToList();
        var first = texts.Single(c => c.Runs![0].Text == longLine).Rect;
        // Labels wrap at the window width less the padding on both sides, and the expected height
        // is measured at that same width.
        float inner = 300 - 2 * Platform.Gui.Padding;
        Assert.Equal(new Rect(10 + Platform.Gui.Padding, 10 + Platform.Gui.TitleBarHeight + Platform.Gui.Padding, inner, TextMetrics.MeasureWrapped(longLine, 14, inner).Y), first);
        Assert.True(first.Height >= 3 * 14, "the wrapped label is several lines tall");
        var second = texts.Single(c => c.Runs![0].Text == "short").Rect;
        Assert.Equal(first.YMax + Platform.Gui.Spacing, second.Y);

        var clear = texts.Single(c => c.Runs![0].Text == "Clear").Rect;
        var toggle = texts.Single(c => c.Runs![0].Text == "Collapse").Rect;
        Assert.Equal(second.YMax + Platform.Gui.Spacing, clear.Y);
        Assert.True(toggle.X > clear.XMax, "the toggle follows the button on its row");
        // The window's right edge is at 310, so the toggle has to end at least 100 pixels short of
        // it.
        Assert.True(toggle.XMax < 10 + 300 - 100, "the toggle does not stretch to the window's width");
        // Correctly paired Begin and End calls must not produce a layout warning.
        Assert.DoesNotContain(Logged, m => m.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_layout_scroll_view_keeps_its_offset_within_the_height_its_labels_used()
    {
        var scroll = new Vector2(0, 100_000);
        void Run() => GuiFrame(() =>
        {
            Platform.Gui.BeginArea(new Rect(0, 0, 200, 300));
            // This overload is given no content height. It limits the offset by the height its
            // labels took in the previous pass, which is why two passes are needed.
            scroll = Platform.Gui.BeginScrollView(scroll, 100);
            for (int i = 0; i < 20; i++) Platform.Gui.Label($"line {i}");
            Platform.Gui.EndScrollView();
            Platform.Gui.EndArea();
        });

        Run();
        Assert.Equal(Vector2.Zero, scroll);   // nothing measured before the first pass
        scroll = new Vector2(0, 100_000);
        Run();
        float line = TextMetrics.MeasureWrapped("line 0", 14, 200).Y;
        // Twenty lines have 19 gaps between them; subtracting the view height of 100 leaves the
        // largest offset.
        Assert.Equal(20 * line + 19 * Platform.Gui.Spacing - 100, scroll.Y, 3);
    }

    [Fact]
    public void A_window_draws_over_what_is_drawn_after_it_and_cuts_its_scrolled_content_to_the_view()
    {
        var commands = GuiFrame(() =>
        {
            Platform.Gui.BeginWindow(1, new Rect(0, 0, 400, 300), "Console");
            Platform.Gui.BeginScrollView(Vector2.Zero, 100);
            Platform.Gui.Label(string.Join('\n', Enumerable.Repeat("line", 40)));
            Platform.Gui.EndScrollView();
            Platform.Gui.EndWindow();
            Platform.Gui.DrawRect(new Rect(0, 0, 50, 50), Color.Green);   // another component, later in the pass
        });

        // The rectangle is issued last but comes first in the list, so a window's commands are
        // placed after those drawn outside it and end up on top.
        Assert.Equal(Color.Green, commands[0].Color);
        var text = commands.Single(c => c.Runs is [{ Text: var t }] && t.StartsWith("line"));
        var view = new Rect(Platform.Gui.Padding, Platform.Gui.TitleBarHeight + Platform.Gui.Padding, 400 - 2 * Platform.Gui.Padding, 100);
        // The label keeps its full height and carries the view as its clip rectangle, instead of
        // being shortened.
        Assert.Equal(view, text.Clip);
        Assert.True(text.Rect.Height > 300, "the label is taller than its view; the clip cuts it");
        Assert.Null(commands[1].Clip);   // the window face itself is not cut
    }
}
