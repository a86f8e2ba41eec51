/*
 * Exercises modal alerts the way a player meets them: a test shows one or more NativeAlert
 * objects, feeds mouse or key input frame by frame, and reads the outcome from ModalDialogs and
 * from a log of callbacks. Clicks find their target by drawing the open dialogs into a DrawList
 * and taking the rectangle of the wanted caption, so they follow the real layout. Input fed to
 * Input.Feed takes effect when a Step runs the next frame, which is why the mouse helpers each end
 * with one. The last tests skip input and inspect the draw commands themselves.
 */
using System.Numerics;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Dialogs;

public sealed class DialogTests : EngineTest
{
    /// <summary>
    /// Callbacks in the order they ran, such as "A yes" or "B dismissed". The title prefix tells
    /// stacked alerts apart, and xUnit makes a new instance for each test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Builds an alert whose three buttons and dismiss callback all write to the log, but leaves
    /// showing it to the caller.
    /// </summary>
    private NativeAlert Alert(string title, bool cancelable = true)
    {
        var alert = new NativeAlert(title, "Message text") { Cancelable = cancelable, OnDismiss = () => _calls.Add(title + " dismissed") };
        alert.SetPositiveButton("Yes", () => _calls.Add(title + " yes"));
        alert.SetNegativeButton("No", () => _calls.Add(title + " no"));
        alert.SetNeutralButton("Info", () => _calls.Add(title + " info"));
        return alert;
    }

    /// <summary>Where the drawn caption of a button is, in top-left screen pixels.</summary>
    private static Rect Drawn(string label)
    {
        var list = new DrawList();
        ModalDialogs.Draw(list);
        // Captions are drawn in capitals, so the label is converted before it is compared. With
        // several matches, Last takes the caption drawn latest, on top of the others; with no
        // match it throws, which fails the test.
        return list.Commands.Last(c => c.Kind == DrawKind.Text && c.Runs![0].Text == label.ToUpperInvariant()).Rect;
    }

    /// <summary>Moves the mouse to a top-left screen point and presses the left button there, for one frame.</summary>
    private void MouseDown(Vector2 topLeft)
    {
        // The feed counts y from the bottom of the screen while drawn rectangles count from the
        // top, hence the flip. The button stays held after this frame until MouseUp.
        Input.Feed.MoveMouse(Screen.FlipY(topLeft));
        Input.Feed.SetMouseButton(0, true);
        Step();
    }

    private void MouseUp()
    {
        Input.Feed.SetMouseButton(0, false);
        Step();
    }

    private void Click(Vector2 topLeft)
    {
        MouseDown(topLeft);
        MouseUp();
    }


    [Theory]
    [InlineData("Yes")]
    [InlineData("No")]
    [InlineData("Info")]
    public void A_tap_on_a_button_closes_the_alert_and_runs_only_that_button(string label)
    {
        Alert("A").Show();
        Step();

        Click(Drawn(label).Center);

        // Comparing the whole list also proves that a button tap does not run the dismiss
        // callback: "Yes" must leave exactly "A yes".
        Assert.Equal(["A " + label.ToLowerInvariant()], _calls);
        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void A_press_that_slides_off_the_button_does_nothing()
    {
        Alert("A").Show();
        Step();
        var yes = Drawn("Yes");

        MouseDown(yes.Center);
        // This goes to the feed without a flip, so y = 5 is just above the bottom edge, straight
        // below the button.
        Input.Feed.MoveMouse(new Vector2(yes.Center.X, 5));
        Step();
        MouseUp();

        Assert.Empty(_calls);
        // The alert is cancelable, so this also shows that a press begun on a button does not turn
        // into a tap outside when it is released elsewhere.
        Assert.True(ModalDialogs.IsOpen);
    }

    [Fact]
    public void Escape_and_taps_outside_cancel_a_cancelable_alert_with_its_dismiss_callback()
    {
        Alert("A").Show();
        Press(KeyCode.Escape);
        // B appears after Escape has closed A, so each way of cancelling leaves its own entry in
        // the log.
        Alert("B").Show();
        Click(new Vector2(5, 5));

        Assert.Equal(["A dismissed", "B dismissed"], _calls);
    }

    [Fact]
    public void A_non_cancelable_alert_ignores_escape_and_taps_outside_but_enter_taps_positive()
    {
        Alert("A", cancelable: false).Show();
        Press(KeyCode.Escape);
        Click(new Vector2(5, 5));
        Assert.True(ModalDialogs.IsOpen);

        // Enter stands for the positive button and works even when the alert cannot be cancelled.
        // The log then holds no "A dismissed", neither from this nor from the two ignored
        // attempts.
        Press(KeyCode.Return);
        Assert.Equal(["A yes"], _calls);
    }

    [Fact]
    public void Dismiss_from_code_runs_the_dismiss_callback_once()
    {
        var alert = Alert("A");
        alert.Show();
        alert.Dismiss();
        // The second call finds the alert already closed and must not log again.
        alert.Dismiss();

        Assert.Equal(["A dismissed"], _calls);
    }

    [Fact]
    public void Only_the_top_alert_takes_input_and_the_one_below_comes_back()
    {
        Alert("Below").Show();
        Alert("Top").Show();
        Step();

        // Both alerts have a "Yes" button, so the title in the log is what shows which of them
        // took the click.
        Click(Drawn("Yes").Center);
        Assert.Equal(["Top yes"], _calls);
        Press(KeyCode.Escape);
        Assert.Equal(["Top yes", "Below dismissed"], _calls);
    }

    [Fact]
    public void A_button_action_can_show_the_next_alert_and_a_throwing_action_is_logged()
    {
        var second = Alert("Second");
        var first = new NativeAlert("First", "") { Cancelable = false };
        first.SetPositiveButton("Go", () =>
        {
            // The next alert is shown before the throw, so the test can tell that the exception
            // neither undoes the show nor keeps the first alert open.
            second.Show();
            throw new InvalidOperationException("after show");
        });
        first.Show();
        Step();

        Click(Drawn("Go").Center);

        Assert.True(second.IsShowing);
        Assert.False(first.IsShowing);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("after show"));
    }

    [Fact]
    public void The_pointer_stays_captured_until_the_press_that_closed_the_dialog_is_released()
    {
        Alert("A").Show();
        Step();
        MouseDown(Drawn("Yes").Center);
        Assert.True(ModalDialogs.CapturesPointer);

        // The release closes the dialog, yet capture lasts through that same frame; otherwise the
        // game underneath could react to the click that answered the dialog. One more frame lets
        // it go.
        MouseUp();
        Assert.False(ModalDialogs.IsOpen);
        Assert.True(ModalDialogs.CapturesPointer);

        Step();
        Assert.False(ModalDialogs.CapturesPointer);
    }

    /// <summary>
    /// Makes a capital twice as wide as any other character. At size 10, "OK" measures 20 and "ok"
    /// 10, so a button sized from the label as written is too narrow for its capitals.
    /// </summary>
    private sealed class WideCapitals : ITextMeasurer
    {
        public Vector2 Measure(string text, float size, bool bold, float wrapWidth) => new(text.Sum(ch => char.IsUpper(ch) ? size : size / 2), size);
    }

    [Fact]
    public void Each_button_is_wide_enough_for_its_caption_as_drawn_in_capitals()
    {
        TextMetrics.Measurer = new WideCapitals();
        // As written, the label measures 10.5 times the font size; in capitals it measures 18.5
        // times (17 letters and 3 half-width spaces).
        new NativeAlert("Title", "Message").SetPositiveButton("Remind me much later", null).Show();
        var list = new DrawList();

        ModalDialogs.Draw(list);

        var caption = list.Commands.Single(c => c.Kind == DrawKind.Text && c.Runs![0].Text == "REMIND ME MUCH LATER");
        Assert.True(caption.Rect.Width >= TextMetrics.Measure(caption.Runs![0].Text, caption.Size, bold: true).X);
    }

    [Fact]
    public void Drawing_dims_the_screen_centres_the_box_and_wraps_long_messages_inside_it()
    {
        Screen.SetSize(800, 600);
        new NativeAlert("Title", string.Join(' ', Enumerable.Repeat("word", 80))).SetPositiveButton("OK", null).Show();
        var list = new DrawList();

        ModalDialogs.Draw(list);

        // Draw order matters here: command 0 is the dimming fill over the whole screen and command
        // 1 is the box.
        Assert.Equal(new Rect(0, 0, 800, 600), list.Commands[0].Rect);
        var box = list.Commands[1].Rect;
        Assert.Equal(400f, box.Center.X, 1);
        Assert.Equal(300f, box.Center.Y, 1);
        var lines = list.Commands.Where(c => c.Kind == DrawKind.Text && c.Runs![0].Text.StartsWith("word")).ToList();
        // Each wrapped line is its own text command. The count proves that wrapping took place,
        // and keeps Assert.All from passing on an empty list.
        Assert.True(lines.Count > 3);
        Assert.All(lines, l => Assert.True(TextMetrics.Measure(l.Runs![0].Text, l.Size).X <= l.Rect.Width && l.Rect.XMax <= box.XMax && l.Rect.YMax <= box.YMax));
    }

    [Fact]
    public void A_long_title_wraps_inside_the_box_and_stays_above_the_message()
    {
        Screen.SetSize(1280, 720);
        new NativeAlert(string.Join(' ', Enumerable.Repeat("heading", 12)), "body text").SetPositiveButton("OK", null).Show();
        var list = new DrawList();

        ModalDialogs.Draw(list);

        var box = list.Commands[1].Rect;
        var title = list.Commands.Where(c => c.Kind == DrawKind.Text && c.Runs![0].Text.StartsWith("heading")).ToList();
        var message = list.Commands.Single(c => c.Kind == DrawKind.Text && c.Runs![0].Text == "body text");
        Assert.True(title.Count > 1);
        // The title is measured in bold, since regular widths could hide an overflow.
        Assert.All(title, l => Assert.True(TextMetrics.Measure(l.Runs![0].Text, l.Size, bold: true).X <= l.Rect.Width && l.Rect.XMax <= box.XMax));
        // Relies on title lines being drawn from top to bottom, so the last one is the lowest.
        Assert.True(title[^1].Rect.YMax <= message.Rect.Y);
    }
}
