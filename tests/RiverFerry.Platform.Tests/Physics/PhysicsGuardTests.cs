/*
 * Checks that an object whose extreme dimensions break the simulation is taken out of it while the
 * rest carries on. Each case places one bad object beside a normal ball, runs 60 frames and then
 * checks the ball, the frame count, the log and a raycast at the bad object's place.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.Physics;

public class PhysicsGuardTests : PhysicsFixture
{
    [Theory]
    [InlineData("dynamic box of huge size")]
    [InlineData("dynamic box of huge scale")]
    [InlineData("static box of huge size")]
    [InlineData("collider on a child of the body")]
    public void A_body_that_breaks_the_physics_step_is_removed_and_the_rest_goes_on(string kind)
    {
        Floor();
        var ball = DynamicBox("Ball", new Vector3(0, 3, 0));
        var bad = new SceneObject("Bad");
        bad.Transform.Position = new Vector3(10, 5, 10);
        switch (kind)
        {
            case "dynamic box of huge size":
                // 1e38 is still a finite float, so the setter accepts it, but its square overflows
                // to infinity.
                bad.AddComponent<BoxCollider>().Size = new Vector3(1e38f);
                bad.AddComponent<Rigidbody>();
                break;
            case "dynamic box of huge scale":
                bad.AddComponent<BoxCollider>();
                bad.AddComponent<Rigidbody>();
                bad.Transform.LocalScale = new Vector3(1e30f);
                break;
            case "static box of huge size":
                bad.AddComponent<BoxCollider>().Size = new Vector3(1e38f);
                break;
            // The oversized shape sits on a child, yet the log must name 'Bad', the object that
            // holds the body.
            default:
                bad.AddComponent<BoxCollider>();
                bad.AddComponent<Rigidbody>();
                var child = new SceneObject("Bad part");
                child.Transform.SetParent(bad.Transform, false);
                child.AddComponent<BoxCollider>().Size = new Vector3(1e38f);
                break;
        }
        var lateUpdates = new SceneObject("Counter").AddComponent<FrameCounter>();

        Steps(60);

        // One LateUpdate per frame shows that no frame was cut short by the failure.
        Assert.Equal(60, lateUpdates.Frames);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f); // the ball fell and rests on the floor
        // Exactly one exception may be logged in 60 steps, so the object must be gone after its
        // first failure.
        var removed = Assert.Single(Logged, m => m.Level == LogLevel.Exception);
        Assert.Contains("'Bad' is removed from the simulation", removed.Text);
        // The ray ends at y = 20, far above a normal box at y = 5, so only a leftover huge shape
        // could be hit.
        Assert.False(RiverFerry.Platform.Physics.Raycast(new Vector3(10, 50, 10), -Vector3.UnitY, 30f, out _));
    }

    private sealed class FrameCounter : Behaviour
    {
        public int Frames;

        protected internal override void LateUpdate() => Frames++;
    }
}
