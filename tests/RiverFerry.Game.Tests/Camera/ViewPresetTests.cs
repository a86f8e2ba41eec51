/*
 * Plays level 1 in the real scene, switches once to the high view and turns the ferry by 90
 * degrees, then checks that the view's heading has moved by at most one degree after ten seconds.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Cameras;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Camera;

/// <summary>The real scene's views, as a player switches to them with the camera button.</summary>
public sealed class ViewPresetTests : EngineTest
{
    [Fact]
    public void The_high_view_keeps_its_heading_while_the_ferry_turns()
    {
        PlayLevel(1);
        var view = SceneObject.Find("Ferry Camera")!.GetComponent<SmoothFollowC>()!;
        view.CamSelect();
        Assert.Equal(1, view.indexCam);
        Step();
        float heading = view.Transform.EulerAngles.Y;

        var ferry = SceneObject.Find(GameScene.FerryName)!;
        ferry.Transform.EulerAngles = ferry.Transform.EulerAngles + new Vector3(0f, 90f, 0f);
        StepSeconds(10);
        // LerpAngle with a factor of 1 adds the shortest signed turn to the old heading, so the
        // subtraction survives the wrap: 359 to 1 counts as 2 degrees, not 358.
        Assert.InRange(MathF.Abs(SmoothFollowC.LerpAngle(heading, view.Transform.EulerAngles.Y, 1f) - heading), 0f, 1f);
    }
}
