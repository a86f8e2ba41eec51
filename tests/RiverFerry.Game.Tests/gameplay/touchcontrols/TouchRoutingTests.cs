/*
 * Checks which on-screen control a finger belongs to. Each test places Pad controls, feeds fingers
 * through Input and runs frames, so that the TouchController made in the constructor can hand the
 * touches out; the pads' fingers lists show the result. A touch goes to the first active control
 * in comparer order whose rectangle holds its starting point. The last test checks that order
 * directly, without fingers.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.TouchControls;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.TouchControls;

public sealed class TouchRoutingTests : GameTest
{
    /// <summary>A control that refreshes its touches every frame, as the wheel does.</summary>
    private sealed class Pad : Control
    {
        protected override void Update() => UpdateTouches();
    }

    private static Pad MakePad(string name, Rect rect, Control.ControlState state = Control.ControlState.Control,
        Control.Priority priority = Control.Priority.Low)
    {
        var pad = new SceneObject(name).AddComponent<Pad>();
        pad.ControlRect = rect;
        pad.state = state;
        pad.priority = priority;
        return pad;
    }

    /// <summary>Screen positions are bottom-left; this takes the top-left point the rectangles use.</summary>
    private static void Finger(int id, float x, float yFromTop) =>
        Input.Feed.SetFinger(id, new Vector2(x, Screen.Height - yFromTop));

    public TouchRoutingTests() => new SceneObject("Touch").AddComponent<TouchController>();

    [Fact]
    public void OverlappingControlsGiveTheFingerOnlyToTheFirstInOrder()
    {
        // Made in the reverse of the expected order, so creation order cannot explain the result.
        // The world pad loses in spite of its High priority, because the state is compared before
        // the priority.
        var world = MakePad("world", new Rect(0, 0, 400, 400), Control.ControlState.World, Control.Priority.High);
        var low = MakePad("low", new Rect(0, 0, 400, 400), priority: Control.Priority.Low);
        var high = MakePad("high", new Rect(0, 0, 400, 400), priority: Control.Priority.Middle);
        Step();

        Finger(3, 100, 100);
        Step(2);

        // The list holds finger ids, here 3, and not positions in a list.
        Assert.Equal([3], high.fingers);
        Assert.Empty(low.fingers);
        Assert.Empty(world.fingers);
        Assert.True(high.hasTouches);
        // The argument is an index into fingers, not an id: finger 3 is at index 0. The position
        // comes back with a top-left origin, like the rectangles.
        Assert.Equal(new Vector2(100, 100), high.GetTouchPosition(0));
    }

    [Fact]
    public void FingerThatBeganOutsideIsNeverTrackedAndAnEndedFingerLeavesEveryControl()
    {
        var left = MakePad("left", new Rect(0, 0, 200, 200));
        var right = MakePad("right", new Rect(300, 0, 200, 200));
        Step();

        // The left pad ends at x = 200 and the right one starts at 300, so 250 touches neither.
        Finger(1, 250, 100); // between the two
        Finger(2, 50, 50);   // on the left one
        Step();
        // Now inside the right pad's range of 300 to 500, but the place where the finger began
        // decides, so the right pad stays empty.
        Finger(1, 350, 100); // slides over the right one
        Step();
        Assert.Empty(right.fingers);
        Assert.Equal([2], left.fingers);

        Input.Feed.ReleaseFinger(2);
        Step(2);
        Assert.Empty(left.fingers);
        Assert.False(left.hasTouches);
    }

    [Fact]
    public void HiddenControlTakesNoFinger()
    {
        var top = MakePad("top", new Rect(0, 0, 200, 200), priority: Control.Priority.High);
        var under = MakePad("under", new Rect(0, 0, 200, 200));
        Step();
        // Hidden only after a frame in which it was active, so its earlier presence must not keep
        // the finger from the pad beneath.
        top.SceneObject.SetActive(false);

        Finger(0, 10, 10);
        Step();

        Assert.Empty(top.fingers);
        Assert.Equal([0], under.fingers);
    }

    /// <summary>
    /// The last column is the comparer's result: -1 puts the first control ahead, 1 puts the second
    /// ahead and 0 ranks them equal. World with High against Control with Low gives 1, since the
    /// state outweighs the priority.
    /// </summary>
    public static TheoryData<Control.ControlState, Control.Priority, Control.ControlState, Control.Priority, int> Orders => new()
    {
        { Control.ControlState.World, Control.Priority.High, Control.ControlState.Control, Control.Priority.Low, 1 },
        { Control.ControlState.Control, Control.Priority.Low, Control.ControlState.World, Control.Priority.High, -1 },
        { Control.ControlState.Control, Control.Priority.Low, Control.ControlState.Control, Control.Priority.High, 1 },
        { Control.ControlState.World, Control.Priority.High, Control.ControlState.World, Control.Priority.Middle, -1 },
        { Control.ControlState.World, Control.Priority.Middle, Control.ControlState.World, Control.Priority.Middle, 0 },
        // A value outside the enumeration ranks as low.
        { Control.ControlState.Control, (Control.Priority)7, Control.ControlState.Control, Control.Priority.Low, 0 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void ComparerPutsScreenControlsFirstThenHigherPriority(
        Control.ControlState xState, Control.Priority xPriority, Control.ControlState yState, Control.Priority yPriority, int expected)
    {
        // The rectangles stay empty because the order rests on state and priority alone.
        var x = MakePad("x", default, xState, xPriority);
        var y = MakePad("y", default, yState, yPriority);
        Assert.Equal(expected, new Control.ControlComparer().Compare(x, y));
    }
}
