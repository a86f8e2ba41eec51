/*
 * Checks the steering wheel's layout, rotation, limits and drawing on a wheel built without a
 * level. The constructor adds a touch controller and a wheel limited to 90 degrees, then runs a
 * frame. Some tests call the wheel directly; others feed a finger and step frames, so input passes
 * through the engine. The wheel's rectangle counts y downwards from the top, the finger feed
 * upwards from the bottom, hence the flips by Screen.Height.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Gameplay.TouchControls;
using RiverFerry.Game.Tests.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ship;

public sealed class WheelTests : EngineTest
{
    private readonly WheelControl _wheel;

    public WheelTests()
    {
        new SceneObject("Touch").AddComponent<TouchController>();
        _wheel = WheelControl.Create();
        _wheel.maxAngle = 90f;
        Step();
    }

    [Fact]
    public void SitsAtTheLeftEdgeAboveItsBottomPadding()
    {
        // Size and bottom padding are fractions of the screen height, so the expected values are
        // computed from it.
        float h = Screen.Height;
        var r = _wheel.ControlRect;
        Assert.Equal(_wheel.wheelSize, r.X);
        Assert.Equal(_wheel.wheelSize * h, r.Width);
        Assert.Equal(r.Width, r.Height);
        Assert.Equal(h - _wheel.BottomPadding * h, r.YMax, 3);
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
        var c = _wheel.ControlRect.Center;
        _wheel.UpdateWheel(c + new Vector2(dx, dy), new Vector2(moveX, moveY));
        Assert.Equal(expected, _wheel.angle);
    }

    [Fact]
    public void AngleStaysWithinItsLimit()
    {
        _wheel.Angle = 500f;
        Assert.Equal(90f, _wheel.angle);
        _wheel.Angle = -500f;
        Assert.Equal(-90f, _wheel.angle);
    }

    [Fact]
    public void FingerTurnsTheWheelAndItSpringsBackWhenReleased()
    {
        var c = _wheel.ControlRect.Center;
        float y = Screen.Height - (c.Y - 60f); // on the upper rim, bottom-left origin
        Input.Feed.SetFinger(0, new Vector2(c.X, y));
        // The finger must be registered at its starting point first, so that only the four later
        // moves of 10 turn the wheel: 4 x 10 = 40.
        Step(2);
        for (int i = 0; i < 4; i++)
        {
            Input.Feed.SetFinger(0, new Vector2(c.X + 10f * (i + 1), y));
            Step();
        }
        Assert.Equal(40f, _wheel.angle, 3);

        Input.Feed.ReleaseFinger(0);
        StepSeconds(1);
        // At least 36 of the 40 degrees must be gone after a second, without swinging past zero.
        Assert.InRange(_wheel.angle, 0f, 4f);
    }

    [Fact]
    public void WhilePausedTheWheelNeitherReadsTouchesNorSpringsBack()
    {
        _wheel.Angle = 30f;
        Time.TimeScale = 0f;
        var c = _wheel.ControlRect.Center;
        Input.Feed.SetFinger(0, new Vector2(c.X, Screen.Height - c.Y + 60f));
        Step(3);
        // Read as a drag, this move of 40 along the upper rim would change the angle from 30.
        Input.Feed.SetFinger(0, new Vector2(c.X + 40f, Screen.Height - c.Y + 60f));
        Step(3);
        Assert.Equal(30f, _wheel.angle);
    }

    [Fact]
    public void DrawsItsPictureTurnedAboutItsCentreOnlyWhileTimeRuns()
    {
        _wheel.Angle = 30f;
        Engine.RunGui();
        var drawn = Assert.Single(Gui.DrawList.Commands);
        Assert.Same(_wheel.wheelTexture, drawn.Picture);
        Assert.Equal(_wheel.ControlRect, drawn.Rect);
        var c = _wheel.ControlRect.Center;
        // A rotation leaves its own pivot in place, so the centre must map to itself. An unturned
        // picture would pass that too, which the identity check rules out.
        Assert.True(Vector2.Distance(c, Vector2.Transform(c, drawn.Transform)) < 0.01f, "turned about its centre");
        Assert.NotEqual(Matrix3x2.Identity, drawn.Transform);

        Time.TimeScale = 0f;
        Engine.RunGui();
        Assert.Empty(Gui.DrawList.Commands);
    }
}
