/*
 * Feeds fingers, mouse and keys to the UI and checks which element reacts, what is drawn and what
 * input the game still sees. Fed input takes effect when a frame is stepped, which Down, Up and
 * Tap do themselves. Listeners that should fire usually add 1 to the click count and those that
 * should not add 10, so the total tells who was hit. Boxes and the tap helpers measure y from the
 * top, while Input.Feed measures it from the bottom, so direct feeds subtract y from
 * Screen.Height.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.UI;

public class PointerTests : UiFixture
{
    private int _clicks;

    [Theory]
    [InlineData(50, 50, 50, 50, 1)]    // down and up inside
    [InlineData(50, 50, 300, 50, 0)]   // dragged off before lifting
    [InlineData(300, 50, 50, 50, 0)]   // went down elsewhere and lifted on the button
    public void A_click_needs_the_finger_to_go_down_and_lift_on_the_button(float downX, float downY, float upX, float upY, int clicks)
    {
        var canvas = MakeCanvas();
        ButtonBox("ok", canvas, new Vector2(0, 0), new Vector2(100, 100), () => _clicks++);

        Down(new Vector2(downX, downY));
        // Feeding the same finger id again moves that finger. The step lets the UI see it in the
        // new place while it is still down.
        Input.Feed.SetFinger(1, new Vector2(upX, Screen.Height - upY));
        Step();
        // Neither pressing nor moving clicks; the decision falls when the finger lifts.
        Assert.Equal(0, _clicks);
        Up();
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_mouse_click_pressed_and_released_inside_one_frame_clicks_once()
    {
        var canvas = MakeCanvas();
        ButtonBox("ok", canvas, new Vector2(0, 0), new Vector2(100, 100), () => _clicks++);

        // Both button changes are fed before any frame runs, so looking only at the button's state
        // in the frame would miss the press. Three frames leave room for a delayed click and would
        // expose a repeated one.
        Input.Feed.MoveMouse(new Vector2(50, Screen.Height - 50));
        Input.Feed.SetMouseButton(0, true);
        Input.Feed.SetMouseButton(0, false);
        Step(3);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_still_stops_the_pointer()
    {
        var canvas = MakeCanvas();
        // This listener adds 10, so a count of 0 after the first tap shows that the disabled
        // button above neither clicked nor let the tap through.
        ButtonBox("under", canvas, new Vector2(0, 0), new Vector2(100, 100), () => _clicks += 10);
        var button = ButtonBox("over", canvas, new Vector2(0, 0), new Vector2(100, 100), () => _clicks++);
        var image = button.GetComponent<Image>()!;

        button.Interactable = false;
        Assert.Equal(Button.DisabledTint, image.Tint);
        Tap(new Vector2(50, 50));
        Assert.Equal(0, _clicks);

        button.Interactable = true;
        Down(new Vector2(50, 50));
        Assert.Equal(Button.PressedTint, image.Tint);
        Up();
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer()
    {
        var hits = new List<string>();
        var back = MakeCanvas(sortOrder: 5, name: "back");
        var front = MakeCanvas(sortOrder: 1, name: "front");
        back.SortOrder = 10; // sort order decides, not creation order, and may change after creation
        var parent = ButtonBox("parent", front, new Vector2(0, 0), new Vector2(400, 400), () => hits.Add("parent"));
        var label = new SceneObject("label", parent.Transform).AddComponent<Text>();
        label.RectTransform.Stretch();
        // The child covers the tap at (50, 50) and lies over both its parent and the parent's
        // label.
        ButtonBox("child", parent, new Vector2(0, 0), new Vector2(100, 100), () => hits.Add("child"));
        ButtonBox("earlier", front, new Vector2(200, 0), new Vector2(100, 100), () => hits.Add("earlier"));
        // Same rectangle and parent as "earlier", so the tap at (250, 50) is decided by sibling
        // order: the later one is on top.
        ButtonBox("later", front, new Vector2(200, 0), new Vector2(100, 100), () => hits.Add("later"));
        // It overlaps the 400 by 400 parent at (50, 350), where the higher sort order of its
        // canvas wins.
        ButtonBox("top canvas", back, new Vector2(0, 300), new Vector2(100, 100), () => hits.Add("top canvas"));

        Tap(new Vector2(50, 50));
        Tap(new Vector2(250, 50));
        Tap(new Vector2(50, 350));
        Tap(new Vector2(150, 150)); // on the parent's label: a text without handlers passes the click up to the parent
        Assert.Equal(["child", "later", "top canvas", "parent"], hits);
    }

    [Fact]
    public void Inactive_objects_and_disabled_elements_are_neither_hit_nor_drawn()
    {
        var canvas = MakeCanvas();
        ButtonBox("under", canvas, new Vector2(0, 0), new Vector2(100, 100), () => _clicks++);
        var hidden = ButtonBox("hidden", canvas, new Vector2(0, 0), new Vector2(100, 100), () => _clicks += 10);
        var disabled = Box("disabled", canvas, new Vector2(0, 0), new Vector2(100, 100));
        var noRaycast = Box("decoration", canvas, new Vector2(0, 0), new Vector2(100, 100));
        var hiddenParent = Box("hidden parent", canvas, new Vector2(0, 0), new Vector2(100, 100));
        Box("in hidden parent", hiddenParent, new Vector2(0, 0), new Vector2(100, 100));

        // Each of these would cover "under" if it still took the pointer. The tap has to fall
        // through all of them to give a count of 1.
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        // Turning this off affects hits only, which is why the decoration is still drawn.
        noRaycast.RaycastTarget = false;
        hiddenParent.SceneObject.SetActive(false);

        Tap(new Vector2(50, 50));
        Assert.Equal(1, _clicks);
        Assert.Equal(2, DrawUi().Commands.Count); // "under" and the decoration

        canvas.SceneObject.SetActive(false);
        Assert.Empty(DrawUi().Commands);
        Assert.False(UiSystem.IsPointerOverUi(new Vector2(50, Screen.Height - 50)));
    }

    [Fact]
    public void Fingers_that_begin_on_the_ui_belong_to_it_until_they_lift()
    {
        var canvas = MakeCanvas();
        var box = Box("pad", canvas, new Vector2(0, 0), new Vector2(100, 100));
        var pad = box.SceneObject.AddComponent<PadRecorder>();

        Down(new Vector2(50, 50), finger: 1);
        // This finger lands outside the pad, so it stays with the game.
        Down(new Vector2(500, 500), finger: 2);
        Assert.True(UiSystem.IsFingerOverUi(1));
        Assert.False(UiSystem.IsFingerOverUi(2));

        // Dragging off the pad keeps the finger the UI's, and the pad keeps hearing it.
        Input.Feed.SetFinger(1, new Vector2(300, Screen.Height - 60));
        Step();
        Assert.True(UiSystem.IsFingerOverUi(1));
        Up(finger: 1);
        Assert.True(UiSystem.IsFingerOverUi(1)); // still true in the frame it lifts
        Step();
        Assert.False(UiSystem.IsFingerOverUi(1));

        // The finger went from (50, 50) to (300, 60) measured from the top. Positions are reported
        // that way, but the delta has y growing upward, so 10 pixels down gives -10.
        Assert.Equal(["down 1 (50, 50)", "drag 1 (250, -10)", "up 1"], pad.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var canvas = MakeCanvas();
        // The throwing listener is added first, so the count below shows that the next one still
        // ran.
        var button = ButtonBox("ok", canvas, new Vector2(0, 0), new Vector2(100, 100), () => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => _clicks++);
        Tap(new Vector2(50, 50));
        Assert.Equal(1, _clicks);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("boom"));
    }

    [Fact]
    public void Every_button_click_is_announced_before_the_buttons_own_listeners_and_only_while_it_takes_clicks()
    {
        var order = new List<string>();
        var canvas = MakeCanvas();
        var button = ButtonBox("ok", canvas, new Vector2(0, 0), new Vector2(100, 100), () => order.Add("own"));
        // Added after the button's own listener, so the order checked below does not come from the
        // order of adding.
        Button.Clicked.AddListener(b => order.Add("announced " + b.Name));

        Tap(new Vector2(50, 50));
        button.Interactable = false;
        Tap(new Vector2(50, 50));

        Assert.Equal(["announced ok", "own"], order);
    }

    /// <summary>
    /// Writes each callback as a line of text, so a test can compare the whole sequence, including
    /// events that should not have come.
    /// </summary>
    private sealed class PadRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEvent e) => Events.Add($"down {e.FingerId} ({e.ScreenPosition.X}, {e.ScreenPosition.Y})");

        public void OnDrag(PointerEvent e) => Events.Add($"drag {e.FingerId} ({e.Delta.X}, {e.Delta.Y})");

        public void OnPointerUp(PointerEvent e) => Events.Add($"up {e.FingerId}");
    }

    [Fact]
    public void A_capturing_canvas_keeps_its_own_clicks_and_hides_pointer_and_keys_from_the_game()
    {
        var game = MakeCanvas(sortOrder: 0, name: "game");
        ButtonBox("behind", game, new Vector2(0, 0), new Vector2(400, 400), () => _clicks += 10);
        var cover = MakeCanvas(sortOrder: 100, name: "cover");
        cover.CapturesAllInput = true;
        ButtonBox("close", cover, new Vector2(0, 0), new Vector2(100, 100), () => _clicks++);

        // Space is held down to the end of the test, so what changes below is only whether the
        // game may see it.
        Input.Feed.SetKey(KeyCode.Space, true);
        Down(new Vector2(50, 50));
        // The finger is down, but the covering canvas hides it from the game while still using it
        // for its own button.
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetKey(KeyCode.Space));
        Up();
        Assert.Equal(1, _clicks);

        // An inactive canvas no longer captures; the step lets that take effect before the keys
        // are read.
        cover.SceneObject.SetActive(false);
        Step();
        Assert.True(Input.GetKey(KeyCode.Space));
        Tap(new Vector2(50, 50));
        // The earlier 1 from "close" plus 10 from "behind", which the same spot now reaches.
        Assert.Equal(11, _clicks);
    }
}
