/*
 * Plays real levels and presses the camera button through the scene, then reads the follow camera
 * to see which view is active and where it points.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Cameras;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Cameras;

/// <summary>The real scene's views, as a player switches to them with the camera button.</summary>
public sealed class ViewPresetTests : GameTest
{
    [Fact]
    public void The_high_view_looks_along_the_target_piers_lane_and_holds_still_while_the_ferry_turns()
    {
        PlayLevel(1);
        var view = SceneObject.Find("Ferry Camera")!.GetComponent<SmoothFollowC>()!;
        Click("btnCamera");
        Assert.Equal(1, view.indexCam);
        // The view turns with damping, so it gets 15 s to settle before its heading is taken as
        // the reference.
        StepSeconds(15);
        float heading = view.Transform.EulerAngles.Y;
        // LerpAngle with a factor of 1 returns the start plus the shortest turn, so the
        // subtraction leaves the signed difference: 359 against 1 gives 2, not 358.
        Assert.InRange(MathF.Abs(SmoothFollowC.LerpAngle(heading, RiverLayout.For(1).MooredHeading(0), 1f) - heading), 0f, 2f);

        var ferry = SceneObject.Find(GameScene.FerryName)!;
        // A quarter turn of the ferry would swing a view that follows its heading far beyond the
        // one degree allowed below.
        ferry.Transform.EulerAngles = ferry.Transform.EulerAngles + new Vector3(0f, 90f, 0f);
        StepSeconds(10);
        Assert.InRange(MathF.Abs(SmoothFollowC.LerpAngle(heading, view.Transform.EulerAngles.Y, 1f) - heading), 0f, 1f);
    }

    [Fact]
    public void The_chosen_view_is_kept_for_the_next_level()
    {
        PlayLevel(1);
        Click("btnCamera");
        Click("btnCamera");
        PlayLevel(2);
        // Two clicks lead from preset 0 to 2, and the camera looked up in the next level must
        // start there.
        Assert.Equal(2, SceneObject.Find("Ferry Camera")!.GetComponent<SmoothFollowC>()!.indexCam);
    }

    private static void Click(string button) => SceneObject.Find(button)!.Click();
}
