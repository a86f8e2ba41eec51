/*
 * Checks how a Rigidbody turns forces, drag, constraints and direct moves into motion. Each test
 * sets up one or two bodies, advances them by 0.02 s steps and compares the result with a value
 * worked out by hand, so the expected numbers depend on that step length. Forces that must act
 * continuously come from a small behaviour that pushes again in every fixed update, because an
 * added force lasts for one step only.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.Physics;

public class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void Gravity_accelerates_a_body_unless_switched_off()
    {
        var falling = FreeBody("falling", gravity: true);
        var floating = FreeBody("floating");
        Steps(50); // one second
        // Speed is 50 × 0.02 × 9.81 = 9.81. The sum below gives -5.003, which rounds to -5.0,
        // while the continuous g·t²/2 would give -4.905 and round to -4.9, so one decimal is
        // enough to tell the two apart.
        Assert.Equal(-9.81f, falling.Velocity.Y, 2);
        // Semi-implicit Euler: y = -g dt² n(n+1)/2.
        Assert.Equal(-9.81f * 0.02f * 0.02f * 50 * 51 / 2, falling.Position.Y, 1);
        Assert.Equal(Vector3.Zero, floating.Position);
    }

    /// <summary>
    /// The first number is the speed before any step, the second the speed after three. Force gives
    /// 10 / 2 × 0.02 = 0.1; if it were not cleared, three steps would give 0.3. The last two modes
    /// keep their full speed, so the default linear drag must be zero.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0f, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]   // 10 m/s² whatever the mass
    [InlineData(ForceMode.Impulse, 5f, 5f)]          // 10 N·s on 2 kg, at once
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_act_over_one_step_or_at_once(ForceMode mode, float rightAway, float afterSteps)
    {
        var rb = FreeBody();
        rb.Mass = 2f;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(rightAway, rb.Velocity.X, 4);
        Steps(3); // a continuous force is spent in the first step and then cleared
        Assert.Equal(afterSteps, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_force_added_every_fixed_update_pushes_steadily()
    {
        var rb = FreeBody();
        rb.Mass = 2f;
        rb.SceneObject.AddComponent<Pusher>().Force = new Vector3(0, 0, 4);
        // All 50 pushes must count in the step they are made in; if each came one step late, only
        // 49 would act and the speed would be 1.96.
        Steps(50);
        Assert.Equal(2f, rb.Velocity.Z, 3); // 2 m/s² for one second
    }

    [Fact]
    public void A_steady_push_against_drag_keeps_a_slow_body_awake_at_its_terminal_speed()
    {
        // Below the rest threshold a body left alone falls asleep; one under a steady push must not.
        var rb = FreeBody();
        rb.Mass = 2f;
        rb.Drag = 1f;
        rb.SceneObject.AddComponent<Pusher>().Force = new Vector3(0.2f, 0, 0); // 0.1 m/s at drag 1
        // Each step computes v = (v + 0.1 × 0.02) / 1.02, which settles at 0.1. Twenty seconds at
        // drag 1 leave no measurable remainder of the climb from rest.
        Steps(50 * 20);
        Assert.Equal(0.1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Relative_forces_and_torques_use_the_objects_own_axes()
    {
        var rb = FreeBody();
        rb.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f; // inertia 2/5·m·r² = 0.1
        rb.Transform.EulerAngles = new Vector3(0, 90, 0);            // forward is world +x
        rb.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        AssertClose(Vector3.UnitX, rb.Velocity);

        rb.AddRelativeTorque(Vector3.UnitZ);                          // 1 N·m about world +x
        // One step of 1 N·m on an inertia of 0.1 adds 1 × 0.02 / 0.1 = 0.2 rad/s. The object's z
        // axis points along world +x, so the spin appears in X.
        Steps();
        AssertClose(new Vector3(0.2f, 0, 0), rb.AngularVelocity, 2e-3f);
        Assert.True(rb.Transform.Position.X > 0.019f, "the pose is written back to the transform");
    }

    [Fact]
    public void Force_at_a_point_off_the_origin_also_turns_the_body()
    {
        var rb = FreeBody();
        rb.SceneObject.AddComponent<SphereCollider>();
        // Torque is offset × force: (1, 0, 0) × (0, 0, 1) = (0, -1, 0), hence the negative Y spin.
        // The linear velocity is the same as for a push through the centre.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        AssertClose(new Vector3(0, 0, 1), rb.Velocity);
        Assert.True(rb.AngularVelocity.Y < -1f, $"an off-centre push turns about -y, got {rb.AngularVelocity}");
    }

    [Fact]
    public void Drag_damps_velocity_by_one_over_one_plus_drag_dt_each_step()
    {
        var rb = FreeBody();
        rb.Drag = 1f;
        rb.AngularDrag = 2f;
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 5, 0);
        Steps();
        // 10 / (1 + 1 × 0.02) is about 9.804 and 5 / (1 + 2 × 0.02) about 4.808. Dividing, unlike
        // multiplying by 1 - drag·dt, cannot reverse the velocity however large the drag is.
        Assert.Equal(10f / 1.02f, rb.Velocity.X, 3);
        Assert.Equal(5f / 1.04f, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var rb = FreeBody(gravity: true);
        rb.SceneObject.AddComponent<BoxCollider>();
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        // Over 0.2 s the free X axis travels about 0.2 m, well past the 0.1 checked below. Gravity
        // would show in Y and the 3 rad/s spin in the rotation if the constraints let them
        // through.
        Steps(10);
        Assert.Equal(0f, rb.Position.Y, 5);
        Assert.True(rb.Position.X > 0.1f);
        Assert.Equal(Quaternion.Identity, rb.Rotation);
    }

    [Fact]
    public void A_kinematic_body_feels_no_forces_follows_its_transform_and_sweeps_to_MovePosition()
    {
        var rb = FreeBody(gravity: true);
        rb.IsKinematic = true;
        rb.AddForce(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        Steps(5);
        Assert.Equal(Vector3.Zero, rb.Position);

        // Writing the transform moves the body, but the test reads the new position from the body
        // only after a step.
        rb.Transform.Position = new Vector3(3, 0, 0);
        Steps();
        Assert.Equal(new Vector3(3, 0, 0), rb.Position);

        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        rb.MovePosition(new Vector3(4, 1, 0));
        rb.MoveRotation(turned);
        Assert.Equal(new Vector3(3, 0, 0), rb.Position); // applied at the next step
        Steps();
        AssertClose(new Vector3(4, 1, 0), rb.Position, 1e-5f);
        // A dot product near 1 means the same rotation; the negated quaternion is an equal
        // rotation but would fail here.
        Assert.True(Quaternion.Dot(turned, rb.Rotation) > 0.99999f);
        Steps(3);
        AssertClose(new Vector3(4, 1, 0), rb.Position, 1e-5f); // and stays there
    }

    [Fact]
    public void Code_moves_a_dynamic_body_without_losing_its_velocity()
    {
        var rb = FreeBody();
        rb.Velocity = new Vector3(1, 0, 0);
        Steps();
        // The written position replaces the 0.02 m already travelled, and the next step adds 1 ×
        // 0.02 again, giving X = 0.02 rather than 0.04.
        rb.Transform.Position = new Vector3(0, 5, 0);
        Steps();
        AssertClose(new Vector3(0.02f, 5, 0), rb.Position, 1e-4f);
        rb.MovePosition(new Vector3(10, 0, 0));
        Steps();
        AssertClose(new Vector3(10.02f, 0, 0), rb.Position, 1e-4f);
        // The jump of almost 10 m within one step must not be read as speed, which would be about
        // 499 m/s.
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void Switching_kinematic_keeps_the_velocity_set_while_held()
    {
        var rb = FreeBody();
        rb.Velocity = new Vector3(2, 0, 0);
        rb.IsKinematic = true;
        Steps(2);
        Assert.Equal(Vector3.Zero, rb.Position);
        // Replaces the 2 m/s from before. Had the old velocity come back on release, two steps
        // would have moved the body by 0.08 m.
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = false;
        Steps(2);
        Assert.Equal(Vector3.Zero, rb.Position);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        var rb = FreeBody();
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Drag = -1f);
        Assert.Throws<ArgumentException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0)));
        // A default quaternion is all zeros and has no length to normalise, so it describes no
        // rotation. Assert.Throws wants the exact type, so these two must not throw
        // ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => rb.MoveRotation(default));
    }

    /// <summary>
    /// Needs a Rigidbody on the same object, or the null-forgiving lookup fails in the first fixed
    /// update. The default force mode is the continuous one, divided by the mass.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        public Vector3 Force;
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
    }
}
