using System.Numerics;
using RiverFerry.Desktop.Demo;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

/// <summary>The demo scene played headless through the input feed, as a mouse would.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly ManualClock _clock = new();

    public DemoSceneTests()
    {
        Engine.Reset();
        Time.UseClock(_clock);
        DemoScene.Register();
        SceneManager.LoadScene(DemoScene.Name);
        Step(); // the scene is built at the end of this frame
        Step(); // and starts in this one
    }

    public void Dispose() => Engine.Reset();

    private void Step()
    {
        _clock.Advance(1 / 60.0);
        Engine.Frame();
        Engine.RunGui();
    }

    /// <summary>Moves the mouse to a point given in top-left screen pixels and runs a frame.</summary>
    private void Mouse(Vector2 topLeft, bool held)
    {
        Input.Feed.MoveMouse(Screen.FlipY(topLeft));
        Input.Feed.SetMouseButton(0, held);
        Step();
    }

    [Fact]
    public void The_button_counts_clicks_in_its_caption()
    {
        var counter = SceneObject.FindObjectOfType<ClickCounter>()!;
        Assert.Equal("0 clicks", counter.Label!.Value);

        var centre = new Vector2(150, Screen.Height - 70); // anchored at the lower left
        for (int i = 0; i < 2; i++)
        {
            Mouse(centre, held: true);
            Mouse(centre, held: false);
        }
        Assert.Equal(2, counter.Clicks);
        Assert.Equal("2 clicks", counter.Label.Value);
    }

    [Fact]
    public void The_wheel_turns_with_a_drag_around_its_hub_and_ignores_drags_that_began_elsewhere()
    {
        var wheel = SceneObject.FindObjectOfType<DraggableWheel>()!;
        var hub = DraggableWheel.Area.Center;

        // A quarter turn clockwise on screen: from right of the hub to below it.
        for (int deg = 0; deg <= 90; deg += 15)
        {
            float r = MathF.PI * deg / 180f;
            Mouse(hub + 80f * new Vector2(MathF.Cos(r), MathF.Sin(r)), held: true);
        }
        Mouse(hub + new Vector2(0, 80), held: false);
        Assert.Equal(90f, wheel.Angle, 1f);

        Mouse(new Vector2(100, 300), held: true);
        Mouse(hub + new Vector2(80, 0), held: true);
        Mouse(hub + new Vector2(0, 80), held: false);
        Assert.Equal(90f, wheel.Angle, 1f);
    }
}
