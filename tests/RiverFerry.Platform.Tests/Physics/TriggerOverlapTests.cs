/*
 * Checks that trigger events match the real overlap in each step, for bodies that are carried,
 * slide, creep or sleep. Each test logs the events of a zone or a moving trigger and compares them
 * with the expected sequence: one Enter, then a Stay per step, and an Exit only if the shapes
 * part. A false gap would show up as an extra Exit and Enter, so several tests drop the Stays and
 * require that a single Enter remains.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.Physics;

/// <summary>Trigger events follow whether the shapes overlap, step by step, whatever contacts the solver keeps.</summary>
public class TriggerOverlapTests : PhysicsFixture
{
    /// <summary>A kinematic trigger on a slowly moving body, in the way the ferry carries its marker zones.</summary>
    private static (ContactLog CarrierLog, ContactLog MarkerLog) CarriedMarker(Vector3 start, Vector3 velocity)
    {
        var carrier = FreeBody("carrier");
        carrier.Drag = 0f;
        carrier.Transform.Position = start;
        carrier.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        carrier.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 10);
        var marker = new SceneObject("marker", carrier.Transform);
        // Scaled to 0.8 m high, the marker spans y from -1.5 to -0.7 and hangs 0.2 m below the
        // carrier's box.
        marker.Transform.LocalPosition = new Vector3(0, -1.1f, 4.5f);
        marker.Transform.LocalScale = new Vector3(1, 0.8f, 1);
        marker.AddComponent<BoxCollider>().IsTrigger = true;
        // Its own body keeps the marker from being a shape of the carrier. Otherwise the carrier's
        // log would get a second Enter from the marker.
        marker.AddComponent<Rigidbody>().IsKinematic = true;
        carrier.Velocity = velocity;
        return (carrier.SceneObject.AddComponent<ContactLog>(), marker.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_carried_trigger_crossing_a_zone_enters_once_stays_and_exits_once()
    {
        var zone = StaticBox("zone", new Vector3(0, -1, 20), new Vector3(18, 3, 12), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        // The sideways drift reaches 0.3 · 22 = 6.6 m, still within the zone's half width of 9, so
        // the pair parts only along z.
        var (carrierLog, markerLog) = CarriedMarker(new Vector3(0, 0, 0), new Vector3(0.3f, 0, 1.5f));

        Steps(1100); // 22 s: the marker goes through between z ≈ 13.5 and 26.5, the carrier between 9 and 31

        // Both shapes cross the same zone, and each pair is checked from both sides.
        foreach (var (log, other) in new[] { (zoneLog, "marker"), (markerLog, "zone"), (zoneLog, "carrier"), (carrierLog, "zone") })
        {
            var events = log.Events.Where(e => e.EndsWith($":{other}")).ToList();
            Assert.Equal(1, log.Count($"TriggerEnter:{other}"));
            Assert.Equal(1, log.Count($"TriggerExit:{other}"));
            Assert.Equal($"TriggerEnter:{other}", events[0]);
            Assert.Equal($"TriggerExit:{other}", events[^1]);
            // The marker's 1 m box crosses the 12 m zone in 13 / 1.5 ≈ 8.7 s, about 430 steps; the
            // longer carrier takes more.
            Assert.True(events.Count > 300, $"stays all the way through: {events.Count}");
        }
    }

    [Fact]
    public void A_dynamic_body_sliding_inside_a_zone_never_leaves_it()
    {
        var zone = StaticBox("zone", new Vector3(0, 0, 0), new Vector3(40, 6, 40), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var crate = DynamicBox("crate", new Vector3(-15, 0, -15));
        crate.UseGravity = false;
        crate.Drag = 0f;
        // In 10 seconds the crate slides 5 m and 4 m, ending near (-10, 0, -11), well inside the
        // zone's ±20.
        crate.Velocity = new Vector3(0.5f, 0, 0.4f);

        Steps(500);

        Assert.Equal(["TriggerEnter:crate"], zoneLog.Events.Where(e => !e.StartsWith("TriggerStay")));
        // The first of the 500 steps gives the Enter, the other 499 one Stay each.
        Assert.Equal(499, zoneLog.Count("TriggerStay:crate"));
    }

    [Fact]
    public void A_body_nudged_slowly_inside_a_zone_never_leaves_it()
    {
        var zone = StaticBox("zone", Vector3.Zero, new Vector3(40, 6, 40), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var ferry = DynamicBox("ferry", Vector3.Zero, size: 4f);
        ferry.UseGravity = false;
        ferry.Drag = 1.5f;

        for (int i = 0; i < 400; i++)
        {
            // Each nudge adds only 0.01 · 0.02 = 0.0002 m/s, and drag holds the speed below 0.01
            // m/s, so the ferry stays near the middle of the zone.
            ferry.AddForce(new Vector3(0.01f, 0, 0), ForceMode.Acceleration); // slow enough to fall asleep between nudges
            Steps();
        }

        Assert.Equal(["TriggerEnter:ferry"], zoneLog.Events.Where(e => !e.StartsWith("TriggerStay")));
        Assert.Equal(399, zoneLog.Count("TriggerStay:ferry"));
    }

    /// <summary>
    /// Crosses both kinds of body with both ways to bring the zone, since a sleeping dynamic body
    /// and a still kinematic one must both be noticed.
    /// </summary>
    public static TheoryData<bool, string> ZonesPlacedAroundSleepers => new()
    {
        { false, "switch on" }, { false, "move" }, { true, "switch on" }, { true, "move" },
    };

    [Theory]
    [MemberData(nameof(ZonesPlacedAroundSleepers))]
    public void A_zone_switched_on_or_moved_around_a_sleeping_body_is_heard(bool kinematic, string how)
    {
        Floor();
        var crate = DynamicBox("crate", new Vector3(0, 0.5f, 0));
        crate.IsKinematic = kinematic;
        // The zone to be moved starts at z = 20, clear of the crate. It overlaps the floor too,
        // but both are static, so that pair stays silent.
        var zone = StaticBox("zone", new Vector3(0, 1, how == "move" ? 20 : 0), new Vector3(4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        if (how == "switch on") zone.SceneObject.SetActive(false);
        Steps(150); // long enough for the crate to fall asleep
        Assert.Empty(zoneLog.Events);

        if (how == "move") zone.Transform.Position = new Vector3(0, 1, 0);
        else zone.SceneObject.SetActive(true);
        Steps(3);

        // The Enter must come in the first of the three steps, although the crate itself has not
        // moved.
        Assert.Equal(["TriggerEnter:crate", "TriggerStay:crate", "TriggerStay:crate"], zoneLog.Events);
    }

    [Theory]
    [InlineData(0f)]      // the face lies exactly on the floor's top
    [InlineData(-0.01f)]  // sunk a little into it
    public void A_kinematic_trigger_moving_along_a_floor_stays_in_touch(float sink)
    {
        Floor();
        var sled = DynamicBox("sled", new Vector3(-10, 0.5f + sink, 0));
        // Switched to kinematic before the first step, so gravity never moves the sled and its
        // height is just what the test sets.
        sled.IsKinematic = true;
        sled.GetComponent<BoxCollider>()!.IsTrigger = true;
        var sledLog = sled.SceneObject.AddComponent<ContactLog>();

        for (int i = 0; i < 400; i++)
        {
            // Moves 0.05 m per step from x = -10 to 9.95, so the sled stays over the floor, which
            // reaches to ±20.
            sled.MovePosition(new Vector3(-10 + i * 0.05f, 0.5f + sink, 0));
            Steps();
        }

        // With the faces just touching, rounding could make the overlap flicker; one lost step
        // would add an Exit and a second Enter here.
        Assert.Equal(["TriggerEnter:floor"], sledLog.Events.Where(e => !e.StartsWith("TriggerStay")));
    }
}
