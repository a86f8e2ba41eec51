/*
 * Checks how input fed from outside turns into per-frame touch, mouse button and key state. The
 * tests push raw events into Input.Feed, call Step to run a frame, then read the result from
 * Input. The mouse button acts as finger 0 beside real fingers with ids of their own. The second
 * class puts a native alert in front and counts, from inside a game Update, the touches that still
 * get through.
 */
using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

public class InputTests : EngineTest
{
    [Fact]
    public void Fingers_go_through_began_moved_stationary_and_ended_once()
    {
        var feed = Input.Feed;
        feed.MoveMouse(new Vector2(10, 20));
        feed.SetMouseButton(0, true);
        feed.SetFinger(1, new Vector2(300, 40));
        Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.All(Input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.True(Input.GetMouseButtonDown(0));

        // The move from (10, 20) to (15, 20) gives finger 0 a delta of (5, 0), while finger 1, not
        // fed again, turns Stationary.
        feed.MoveMouse(new Vector2(15, 20));
        Step();
        var mouse = Input.Touches.Single(t => t.FingerId == 0);
        Assert.Equal(TouchPhase.Moved, mouse.Phase);
        Assert.Equal(new Vector2(5, 0), mouse.DeltaPosition);
        Assert.Equal(TouchPhase.Stationary, Input.Touches.Single(t => t.FingerId == 1).Phase);

        // The Ended frame keeps the last position; only the frame after it drops the touch,
        // leaving finger 1 alone.
        feed.SetMouseButton(0, false);
        Step();
        var ended = Input.Touches.Single(t => t.FingerId == 0);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(15, 20), ended.Position);
        Step();
        Assert.Equal([1], Input.Touches.Select(t => t.FingerId));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_begins_and_ends_a_touch()
    {
        var feed = Input.Feed;
        feed.MoveMouse(new Vector2(10, 20));
        feed.SetMouseButton(0, true);
        // The release has to wait its turn: the first Step shows Began and the second Ended, or a
        // quick tap would be lost to code that polls once a frame.
        feed.SetMouseButton(0, false);
        feed.SetFinger(2, new Vector2(300, 40));
        feed.ReleaseFinger(2);
        Step();
        Assert.Equal([(0, TouchPhase.Began), (2, TouchPhase.Began)], Input.Touches.Select(t => (t.FingerId, t.Phase)));
        Assert.True(Input.GetMouseButtonDown(0));

        Step();
        Assert.Equal([(0, TouchPhase.Ended), (2, TouchPhase.Ended)], Input.Touches.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(new Vector2(300, 40), Input.Touches[1].Position);
        Assert.True(Input.GetMouseButtonUp(0));
        Step();
        Assert.Empty(Input.Touches);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void A_key_pressed_and_released_inside_one_frame_is_down_for_that_frame()
    {
        Input.Feed.SetKey(KeyCode.Escape, true);
        Input.Feed.SetKey(KeyCode.Escape, false);
        Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Step();
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Keys_report_down_and_up_for_exactly_one_frame()
    {
        Input.Feed.SetKey(KeyCode.Space, true);
        Step();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        // The arrow key takes the horizontal axis from 0 to -1; Space, still held, must lose its
        // down flag but stay pressed.
        Input.Feed.SetKey(KeyCode.LeftArrow, true);
        Step();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Input.Feed.SetKey(KeyCode.Space, false);
        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
    }
}

public class InputBehindDialogTests : EngineTest
{
    private sealed class TouchCounter : Behaviour
    {
        public int Seen;
        /// <summary>
        /// Sums over frames, so a touch leaking through in either frame of the test leaves Seen
        /// above zero.
        /// </summary>
        protected internal override void Update() => Seen += Input.TouchCount;
    }

    [Fact]
    public void A_tap_on_an_open_dialog_never_reaches_the_game_behind_it()
    {
        var counter = new SceneObject("game").AddComponent<TouchCounter>();
        new NativeAlert("Title", "Message").Show();
        Input.Feed.MoveMouse(new System.Numerics.Vector2(5, 5));
        Input.Feed.SetMouseButton(0, true);
        Step();
        Input.Feed.SetMouseButton(0, false);
        Step();
        Assert.Equal(0, counter.Seen);
        Assert.False(Input.GetMouseButtonDown(0));
    }
}
