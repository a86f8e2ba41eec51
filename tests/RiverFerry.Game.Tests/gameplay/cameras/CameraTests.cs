/*
 * Checks the camera parts one by one on small hand-built scenes: the follow camera and its
 * presets, the noise source, the shake and the switching of distant objects. Each test places the
 * objects, sets the public fields and then steps frames, since the components do their work once a
 * frame. Positions are compared only after enough frames for the damping to settle, and the moving
 * effects are checked against bounds instead of exact values.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Cameras;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Cameras;

public sealed class CameraTests : GameTest
{
    private static SmoothFollowC MakeFollow(Transform target)
    {
        var follow = new SceneObject("Main Camera").AddComponent<SmoothFollowC>();
        follow.target = target;
        follow.target1 = target;
        // The second target is a child of the first, so it moves along with the ferry.
        follow.target2 = new SceneObject("Bridge", target).Transform;
        follow.anglefixed = 20f;
        follow.yfixed = 30f;
        return follow;
    }

    [Fact]
    public void FollowsFromBehindThenPinsPitchAndHeight()
    {
        var ferry = new SceneObject("Ferry").Transform;
        ferry.Position = new Vector3(100, 0, 50);
        ferry.EulerAngles = new Vector3(0, 90, 0);
        var follow = MakeFollow(ferry);
        follow.distance = 40f;
        // Damping this strong brings the camera round within the three frames stepped below.
        follow.rotationDamping = 100f;
        Step(3);

        var cam = follow.Transform;
        var flat = new Vector2(cam.Position.X - 100, cam.Position.Z - 50);
        // A heading of 90 degrees faces along positive X, so a camera 40 behind sits at X -40
        // relative to the ferry.
        Assert.Equal(new Vector2(-40, 0), flat, new Vector2Near(0.01f));
        Assert.Equal(30f, cam.Position.Y, 3);
        Assert.Equal(20f, cam.EulerAngles.X, 2);
        Assert.Equal(90f, cam.EulerAngles.Y, 2);
        Assert.Equal(0f, MathUtil.WrapSigned(cam.EulerAngles.Z), 2);
    }

    [Fact]
    public void CamSelectCyclesTheThreePresetsBackToTheFirst()
    {
        var ferry = new SceneObject("Ferry").Transform;
        var follow = MakeFollow(ferry);
        Step();

        follow.CamSelect();
        Assert.Equal((1, 150f, 70f, 0.68f), (follow.indexCam, follow.distance, follow.height, follow.rotationDamping));
        Assert.Same(ferry, follow.target);
        follow.CamSelect();
        Assert.Equal((2, 0.2f, 0f, 100f), (follow.indexCam, follow.distance, follow.height, follow.heightDamping));
        // The third preset looks from the child target, which explains the distance of only 0.2;
        // the next call returns to the first preset.
        Assert.Same(follow.target2, follow.target);
        follow.CamSelect();
        Assert.Equal((0, 70f, 33f, 0.68f), (follow.indexCam, follow.distance, follow.height, follow.rotationDamping));
        Assert.Equal(SmoothFollowC.PresetZeroPosition, follow.Transform.LocalPosition);
    }

    /// <summary>
    /// From 350 to 30 the short way is 40 degrees forward, and half of that gives 370. The result
    /// is not wrapped back into 0 to 360.
    /// </summary>
    [Fact]
    public void LerpAngleTakesTheShortWayRound() =>
        Assert.Equal(370f, SmoothFollowC.LerpAngle(350f, 30f, 0.5f), 3);

    [Fact]
    public void NoiseIsSmoothAndBounded()
    {
        var noise = new Noise(0.5f);
        Step();
        float last = noise.Update();
        float spread = 0f;
        for (int i = 0; i < 600; i++)
        {
            Step();
            float v = noise.Update();
            Assert.InRange(v, -1f, 1f);
            Assert.True(MathF.Abs(v - last) < 0.05f, "no jumps between frames");
            // Keeps the largest swing, because a constant output would pass the range and jump
            // checks too.
            spread = MathF.Max(spread, MathF.Abs(v));
            last = v;
        }
        Assert.True(spread > 0.1f, "it does move");
    }

    [Fact]
    public void ShakeSwaysAroundTheRestPointInItsPlane()
    {
        var cam = new SceneObject("Cam");
        cam.Transform.LocalPosition = new Vector3(1, 2, 3);
        var shake = cam.AddComponent<CameraShake>();
        for (int i = 0; i < 120; i++)
        {
            Step();
            var offset = cam.Transform.LocalPosition - shake.initPos;
            Assert.Equal(0f, offset.Z);
            // Each axis can reach at most the sum of both radii, and the diagonal of that square
            // gives the factor of root two.
            Assert.InRange(offset.Length(), 0f, MathF.Sqrt(2) * (shake.bigRadius + shake.smallRadius));
        }
        Assert.Equal(new Vector3(1, 2, 3), shake.initPos);
    }

    [Fact]
    public void OptimizerSwitchesTaggedObjectsByDistanceAFewPerFrame()
    {
        var near = new SceneObject("near") { Tag = "Lod" };
        var far = new SceneObject("far") { Tag = "Lod" };
        far.Transform.Position = new Vector3(0, 0, 1000);
        var optimizer = new SceneObject("Player").AddComponent<Optimizer>();
        optimizer.gtag = "Lod";
        // Holds the square of the distance: objects beyond 100 units are switched off.
        optimizer.sqrDist = 100f * 100f;
        optimizer.steps = 1;
        // Two tagged objects with steps at 1 need more than one frame before both have been looked
        // at.
        Step(3);
        Assert.True(near.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.Contains("<color=red>LOD OBJS = 2</color>", Lines(LogLevel.Info));

        far.Transform.Position = new Vector3(0, 0, 50);
        Step(2);
        // An object that was switched off is still tracked, or it could not come back at 50 units.
        Assert.True(far.ActiveSelf);
    }

    /// <summary>Compares vectors within a tolerance.</summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that differ slightly can count as equal and must then share a hash, so a
        /// constant is returned.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
