/*
 * Checks the river's current from its rate for each level to its effect on floating bodies, the
 * docking hint and memory use. RiverLayout gives the rate and the course, RiverCurrent moves the
 * bodies in its list in the played scene, and DockingGuide puts the sideways set into words. The
 * two drift tests run twenty seconds before they measure, because a body needs time to reach the
 * water's speed.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.River;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.River;

/// <summary>From level 6 the river flows: a force field on floating bodies, gentle at 6 and strongest at 10.</summary>
public sealed class CurrentTests : GameTest
{
    [Fact]
    public void The_current_is_still_up_to_level_5_and_grows_from_6_to_10()
    {
        for (int level = 1; level <= 5; level++) Assert.Equal(0f, RiverLayout.For(level).Current);
        // Level 6 is compared with level 5, whose current is 0, so this also proves that the flow
        // at 6 is above zero.
        for (int level = 6; level <= 10; level++) Assert.True(RiverLayout.For(level).Current > RiverLayout.For(level - 1).Current);
    }

    /// <summary>
    /// The drags differ fourfold, yet in both cases the body must end up at the water's own speed.
    /// </summary>
    [Theory]
    [InlineData(6, 0.5f)]
    [InlineData(10, 2f)]
    public void A_free_floating_body_drifts_downstream_at_the_set_rate(int level, float drag)
    {
        PlayLevel(level);
        var river = RiverLayout.For(level);
        var current = SceneObject.FindObjectOfType<RiverCurrent>()!;
        // A log on the water in the middle of a reach, well clear of the piers' lanes.
        float station = river.Course.Length * 0.5f;
        var log = new SceneObject("Log");
        log.Transform.Position = river.OnRiver(station, -river.HalfWidth / 2f, 0.5f);
        var body = log.AddComponent<Rigidbody>();
        // Without gravity the log keeps its height, so no falling speed gets into the velocity
        // measured below.
        body.UseGravity = false;
        body.Drag = drag;
        body.Mass = 300f;
        log.AddComponent<SphereCollider>().Radius = 0.5f;
        // A log made after the scene was built is not in the current's list, so it has to be added
        // to be carried along.
        current.bodies = [.. current.bodies, body];

        StepSeconds(20);
        var start = log.Transform.Position;
        // Measures thirty seconds of steady drift: at a rate of 0.5 m/s the log should cover about
        // 15 m.
        StepSeconds(30);
        var moved = log.Transform.Position - start;

        // The downstream direction is taken where the measured drift begins. A dot product above
        // 0.98 allows about 11 degrees between the two, which leaves room for a bend in the
        // course.
        var downstream = river.Course.Downstream(river.Course.Locate(new Vector2(start.X, start.Z)).Station);
        float rate = river.Current;
        Assert.InRange(body.Velocity.Length(), rate * 0.97f, rate * 1.03f);
        Assert.InRange(moved.Length() / 30f, rate * 0.95f, rate * 1.05f);
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Z)), downstream) > 0.98f, "drifts downstream");
    }

    [Fact]
    public void A_ferry_at_rest_in_the_water_drifts_with_it_and_its_engine_is_untouched()
    {
        PlayLevel(8);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        var body = ferry.GetComponent<Rigidbody>()!;
        StepSeconds(20);
        float rate = RiverLayout.For(8).Current;
        // The hull settles against the water, not the ground: it moves with the current.
        Assert.InRange(body.Velocity.Length(), rate * 0.9f, rate * 1.1f);
        Assert.Equal(0f, ferry.GetComponent<Game.Gameplay.Ship.ShipControl>()!.speedK);
    }

    [Fact]
    public void The_docking_hint_says_how_the_current_sets_the_ferry_until_it_lies_up_current_of_the_lane()
    {
        PlayLevel(6);
        var river = RiverLayout.For(6);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        var body = ferry.GetComponent<Rigidbody>()!;
        var guide = SceneObject.FindObjectOfType<DockingGuide>()!;
        var lane = river.Lane(0);
        var water = SceneObject.FindObjectOfType<RiverCurrent>()!.VelocityAt(river.MooredPosition(0));
        // X is the sideways part of the water's motion as seen from the lane: positive sets the
        // ferry to starboard, negative to port.
        float set = lane.DirectionToLane(water).X;
        string toward = set > 0f ? "starboard" : "port";

        // Puts the ferry on the mooring heading, offset sideways from the lane's axis. It is given
        // the water's own velocity, so it starts without motion through the water, and two frames
        // let the hint catch up.
        void Place(float across)
        {
            body.Transform.Position = river.MooredPosition(0, 15f) + lane.Across * across;
            body.Transform.EulerAngles = new Vector3(0f, lane.MooredHeading, 0f);
            body.Velocity = water;
            Step(2);
        }

        Place(0f);
        Assert.StartsWith($"The current sets you 2 m a minute to {toward}", guide.hint!.Value);
        // A metre and a half up-current of the axis the allowance is made: the usual hints go on.
        Place(-MathF.Sign(set) * 1.5f);
        Assert.DoesNotContain("current", guide.hint!.Value);
    }

    [Fact]
    public void The_current_its_streaks_the_crossing_barge_and_the_rain_add_nothing_to_a_frames_allocations()
    {
        PlayLevel(9);
        var parts = new Behaviour[]
        {
            SceneObject.FindObjectOfType<RiverCurrent>()!, SceneObject.FindObjectOfType<CurrentStreaks>()!,
            SceneObject.FindObjectOfType<RouteMover>()!, SceneObject.FindObjectOfType<Game.Gameplay.Look.RainFall>()!,
        };
        // Start-up work gets three seconds to finish, so that it falls outside the measured
        // windows.
        StepSeconds(3);
        // The least of a few one-second windows: a one-off allocation elsewhere in the frame does not count.
        long Allocated()
        {
            long least = long.MaxValue;
            for (int n = 0; n < 3; n++)
            {
                // This counter covers the calling thread alone; allocations made on other threads
                // do not show.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Step(60);
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return least;
        }
        foreach (var part in parts) part.Enabled = false;
        Step(5);
        long without = Allocated();
        foreach (var part in parts) part.Enabled = true;
        // Five frames absorb the cost of switching the parts back on before the next windows open.
        Step(5);
        long with = Allocated();
        // There is no tolerance: with the parts running, the quietest second may not allocate a
        // single byte more.
        Assert.True(with <= without, $"{with} B a second with them, {without} B without");
    }
}
