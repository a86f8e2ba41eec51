/*
 * Runs a yard of 300 static and 100 dynamic boxes to check what small scenes cannot show: that a
 * crowd settles, that equal scenes give equal results and that running steps allocate no memory.
 * All tests share BuildYard, whose poses depend only on the loop index, so two builds are
 * identical.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.Physics;

public class StabilityTests : PhysicsFixture
{
    /// <summary>300 static 1 m boxes on a 3 m grid and 100 dynamic 0.8 m boxes dropped between and onto them.</summary>
    private static List<Rigidbody> BuildYard()
    {
        StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        // Integer division picks the row: i = 45 is column 5, row 2, so the post stands at (-15,
        // 0.5, -16).
        for (int i = 0; i < 300; i++)
            StaticBox($"post{i}", new Vector3(i % 20 * 3 - 30, 0.5f, i / 20 * 3 - 22), Vector3.One);
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 100; i++)
        {
            // Rows of ten drop from rising heights, 3 m for the first and 11.1 m for the last. The
            // i % 3 shift makes some crates land on posts and others between them.
            var crate = DynamicBox($"crate{i}", new Vector3(i % 10 * 3 - 28.5f + 0.7f * (i % 3), 3 + i / 10 * 0.9f, i / 10 * 3 - 20.5f), 0.8f);
            crate.Transform.EulerAngles = new Vector3(0, i * 17, i % 4 * 10);
            crates.Add(crate);
        }
        return crates;
    }

    [Fact]
    public void A_hundred_boxes_dropped_among_static_boxes_settle_above_the_floor()
    {
        var crates = BuildYard();
        Steps(400);
        foreach (var crate in crates)
        {
            // A flat crate rests at 0.4 on the ground or at 1.4 on a post; the limits leave a
            // little room around both.
            Assert.True(crate.Position.Y > 0.35f, $"{crate.Name} sank to {crate.Position.Y}");
            Assert.True(crate.Position.Y < 1.5f, $"{crate.Name} did not land: {crate.Position.Y}");
            Assert.True(crate.Velocity.Length() < 0.05f, $"{crate.Name} still moves at {crate.Velocity}");
        }
    }

    [Fact]
    public void Two_worlds_built_the_same_way_end_in_the_same_state()
    {
        var first = BuildYard();
        Steps(150);
        // The poses are copied into a list now, because the reset below ends this world.
        var poses = first.Select(c => (c.Position, c.Rotation)).ToList();

        Engine.Reset();
        // The second run needs the manual clock again after the reset, or its steps would not
        // match the first.
        Time.UseClock(Clock);
        var second = BuildYard();
        Steps(150);
        // The comparison has no tolerance, so even a difference in the last bit of a float fails.
        Assert.Equal(poses, second.Select(c => (c.Position, c.Rotation)).ToList());
    }

    [Fact]
    public void Steady_steps_allocate_nothing()
    {
        var crates = BuildYard();
        var zone = StaticBox("zone", new Vector3(-28, 1, -20), new Vector3(6, 2, 6), trigger: true);
        var counter = zone.SceneObject.AddComponent<StayCounter>();
        Steps(100);
        // Keep a few crates awake so that contacts, drag and the narrow phase all run.
        for (int i = 0; i < 50; i++)
        {
            for (int k = 0; k < 5; k++) crates[k].AddForce(new Vector3(0, 0.1f, 0));
            // Calls the physics step directly, so the measurement leaves out the rest of the
            // frame. This first loop is the same as the measured one, so that buffers grow and
            // code is compiled beforehand.
            PhysicsWorld.Step(Time.FixedDeltaTime);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            for (int k = 0; k < 5; k++) crates[k].AddForce(new Vector3(0, 0.1f, 0));
            PhysicsWorld.Step(Time.FixedDeltaTime);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(counter.Stays >= 50, "the zone heard its crates every step");
    }

    private sealed class StayCounter : Behaviour
    {
        /// <summary>
        /// Counting in an int allocates nothing, whereas ContactLog builds a string for each event
        /// and would spoil the measurement.
        /// </summary>
        public int Stays;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }
}
