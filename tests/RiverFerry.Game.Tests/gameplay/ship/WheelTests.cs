/*
 * Checks the steering wheel's placement, its turning under a finger, its spring back to centre and
 * its drawing. Some tests call UpdateWheel or set Angle directly, while others feed a finger
 * through Input and run frames, so the touch controller from the base class takes part. Two
 * coordinate systems meet here: ControlRect has its origin at the top left, finger positions at
 * the bottom left.
 */
using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Ship;

public sealed class WheelTests : WheelTest
{
    public WheelTests()
    {
        // Fixes the limit at 90 degrees, so the expected angles below do not depend on the wheel's
        // default.
        Wheel.maxAngle = 90f;
        Step();
    }

    [Fact]
    public void SitsAtTheLeftEdgeAboveItsBottomPadding()
    {
        float h = Screen.Height;
        var r = Wheel.ControlRect;
        Assert.Equal(Wheel.wheelSize, r.X);
        Assert.Equal(Wheel.wheelSize * h, r.Width);
        Assert.Equal(r.Width, r.Height);
        Assert.Equal(h - Wheel.BottomPadding * h, r.YMax, 3);
    }

    // Positions relative to the wheel's centre (top-left origin, y down); deltas with y up.
    [Theory]
    [InlineData(0f, -50f, 10f, 0f, 10f)]   // top, moving right: clockwise
    [InlineData(0f, 50f, 10f, 0f, -10f)]   // bottom, moving right: anticlockwise
    [InlineData(-50f, 0f, 0f, 10f, 10f)]   // left side, moving up: clockwise
    [InlineData(50f, 0f, 0f, 10f, -10f)]   // right side, moving up: anticlockwise
    [InlineData(50f, 50f, -10f, -10f, 20f)] // lower right, moving down-left: clockwise on both axes
    public void DragAroundTheRimTurnsTheWayTheFingerGoes(float dx, float dy, float moveX, float moveY, float expected)
    {
        var c = Wheel.ControlRect.Center;
        // Sideways movement counts forwards above the centre and backwards below it; upward
        // movement counts forwards on the left and backwards on the right. At (50, 50) a move of
        // (-10, -10) therefore gives 10 + 10 = 20.
        Wheel.UpdateWheel(c + new Vector2(dx, dy), new Vector2(moveX, moveY));
        Assert.Equal(expected, Wheel.angle);
    }

    [Fact]
    public void AngleStaysWithinItsLimit()
    {
        Wheel.Angle = 500f;
        Assert.Equal(90f, Wheel.angle);
        Wheel.Angle = -500f;
        Assert.Equal(-90f, Wheel.angle);
    }

    [Fact]
    public void FingerTurnsTheWheelAndItSpringsBackWhenReleased()
    {
        var c = Wheel.ControlRect.Center;
        float y = Screen.Height - (c.Y - 60f); // on the upper rim, bottom-left origin
        Input.Feed.SetFinger(0, new Vector2(c.X, y));
        // Lets the touch begin and settle before it moves, so the turn is measured from this
        // resting point.
        Step(2);
        for (int i = 0; i < 4; i++)
        {
            Input.Feed.SetFinger(0, new Vector2(c.X + 10f * (i + 1), y));
            Step();
        }
        // Four moves of 10 to the right above the centre add up to 40, well inside the limit of
        // 90.
        Assert.Equal(40f, Wheel.angle, 3);

        Input.Feed.ReleaseFinger(0);
        StepSeconds(1);
        // The lower bound matters too: the spring has to approach zero without swinging past it.
        Assert.InRange(Wheel.angle, 0f, 4f);
    }

    [Fact]
    public void WhilePausedTheWheelNeitherReadsTouchesNorSpringsBack()
    {
        Wheel.Angle = 30f;
        Time.TimeScale = 0f;
        var c = Wheel.ControlRect.Center;
        Input.Feed.SetFinger(0, new Vector2(c.X, Screen.Height - c.Y + 60f));
        Step(3);
        Input.Feed.SetFinger(0, new Vector2(c.X + 40f, Screen.Height - c.Y + 60f));
        Step(3);
        // Exactly 30 rules out both effects: the drag of 40 would have raised the angle and the
        // spring would have lowered it.
        Assert.Equal(30f, Wheel.angle);
    }

    [Fact]
    public void DrawsItsPictureTurnedAboutItsCentreOnlyWhileTimeRuns()
    {
        Wheel.Angle = 30f;
        Engine.RunGui();
        var drawn = Assert.Single(Gui.DrawList.Commands);
        Assert.Same(Wheel.wheelTexture, drawn.Picture);
        Assert.Equal(Wheel.ControlRect, drawn.Rect);
        var c = Wheel.ControlRect.Center;
        // A turn about another point would move the centre. Together with the non-identity check
        // below, this shows a rotation in place.
        Assert.True(Vector2.Distance(c, Vector2.Transform(c, drawn.Transform)) < 0.01f, "turned about its centre");
        Assert.NotEqual(Matrix3x2.Identity, drawn.Transform);

        Time.TimeScale = 0f;
        Engine.RunGui();
        Assert.Empty(Gui.DrawList.Commands);
    }
}
