/*
 * Checks which contact events the physics step sends, to whom and in what order. Tests place boxes
 * and bodies, attach ContactLog components that record events as text such as "TriggerEnter:ball",
 * advance a counted number of steps and compare the logs. A contact that lasts gives one Enter, a
 * Stay on each later step and one Exit, and many expected counts follow from that. Several tests
 * let bodies fall asleep first, because sleep must not silence contacts or block changes made by
 * code.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.Physics;

public class ContactTests : PhysicsFixture
{
    [Fact]
    public void A_body_falling_through_a_zone_gets_enter_stays_and_one_exit_on_both_sides()
    {
        Floor();
        // The zone spans y 2.5 to 3.5 and the ball starts at 6, so it enters from outside and
        // leaves below.
        var zone = StaticBox("zone", new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, 6, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var ballLog = ball.AddComponent<ContactLog>();

        Steps(150);

        foreach (var (log, other) in new[] { (zoneLog, "ball"), (ballLog, "zone") })
        {
            var triggers = log.Events.Where(e => e.StartsWith("Trigger")).ToList();
            Assert.Equal($"TriggerEnter:{other}", triggers[0]);
            Assert.Equal($"TriggerExit:{other}", triggers[^1]);
            Assert.True(triggers.Count(e => e == $"TriggerStay:{other}") >= 2);
            // With Enter first and Exit last, having nothing but Stays in between proves there was
            // exactly one of each.
            Assert.Equal(triggers.Count - 2, triggers.Count(e => e == $"TriggerStay:{other}"));
        }
        Assert.DoesNotContain(zoneLog.Events, e => e.StartsWith("Collision")); // a trigger never collides
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);                    // it fell through to the floor
        Assert.Equal(1, ballLog.Count("CollisionEnter:floor"));
    }

    [Fact]
    public void A_collision_names_the_other_object_with_point_normal_and_relative_velocity()
    {
        var floor = Floor();
        floor.Tag = "Ground";
        var crate = DynamicBox("crate", new Vector3(0, 2, 0));
        var crateLog = crate.SceneObject.AddComponent<ContactLog>();
        var floorLog = floor.SceneObject.AddComponent<ContactLog>();

        Steps(60);

        var seen = crateLog.LastCollision!;
        Assert.Equal("floor", seen.SceneObject.Name);
        Assert.Equal("Ground", seen.SceneObject.Tag);
        // The floor has no body, so the crate gets null here, while the floor's own event below
        // names the crate's body.
        Assert.Null(seen.Rigidbody);
        AssertClose(Vector3.UnitY, seen.Normal);             // from the floor toward the crate
        Assert.Equal(0f, seen.Point.Y, 1);
        // Velocity is that of the other object relative to the listener: to the falling crate the
        // floor moves up, and to the floor the crate moves down. Normals mirror in the same way.
        Assert.True(seen.RelativeVelocity.Y > 4f, $"the floor comes up at the falling crate: {seen.RelativeVelocity}");
        var floorSeen = floorLog.LastCollision!;
        Assert.Same(crate, floorSeen.Rigidbody);
        AssertClose(-Vector3.UnitY, floorSeen.Normal);
        Assert.Equal(-seen.RelativeVelocity.Y, floorSeen.RelativeVelocity.Y, 4);
        Assert.Equal(1, crateLog.Count("CollisionEnter:floor"));
        Assert.True(crateLog.Count("CollisionStay:floor") > 10, "resting contact stays, asleep or not");

        // Moving the crate through its transform breaks the contact, and both sides hear the exit
        // on the next step.
        crate.Transform.Position = new Vector3(0, 5, 0);
        Steps();
        Assert.Equal("CollisionExit:floor", crateLog.Events[^1]);
        Assert.Equal("CollisionExit:crate", floorLog.Events[^1]);
    }

    [Theory]
    [InlineData("on the crate")]
    [InlineData("on the floor")]
    public void A_listener_added_while_a_crate_rests_hears_the_contact_from_then_on(string where)
    {
        var floor = Floor();
        var crate = DynamicBox("crate", new Vector3(0, 0.6f, 0));
        Steps(200); // landed and asleep, with nobody listening

        var log = (where == "on the crate" ? crate.SceneObject : floor.SceneObject).AddComponent<ContactLog>();
        Steps(5);
        string other = where == "on the crate" ? "floor" : "crate";
        // A listener that arrives late gets an Enter of its own first, so five steps give one
        // Enter and four Stays, whichever side it is on.
        Assert.Equal([$"CollisionEnter:{other}", $"CollisionStay:{other}", $"CollisionStay:{other}", $"CollisionStay:{other}", $"CollisionStay:{other}"], log.Events);

        log.Enabled = false;
        Steps(5);
        log.Enabled = true;
        Steps();
        // Disabling the listener makes it forget the contact: once enabled again it gets a new
        // Enter, not a Stay.
        Assert.Equal($"CollisionEnter:{other}", log.Events[^1]);
    }

    [Fact]
    public void A_world_at_rest_still_takes_what_code_moves()
    {
        var floor = Floor();
        var crate = DynamicBox("crate", new Vector3(0, 0.6f, 0));
        Steps(200); // landed and asleep: nothing has moved for a while

        // With its centre at -1.5 the floor's top is at -1, so a crate of half height 0.5 comes to
        // rest at -0.5.
        floor.Transform.Position = new Vector3(0, -1.5f, 0);
        crate.Transform.Position = new Vector3(0, 2f, 0);
        Steps(150);

        Assert.Equal(-0.5f, crate.Transform.Position.Y, 1); // fell again, onto the floor where it is now

        // Asleep again; a push and a move made by code still reach it.
        crate.AddForce(new Vector3(0, 600f, 0));
        Steps();
        Assert.True(crate.Velocity.Y > 1f, $"the push woke the crate: {crate.Velocity}");
        // Long enough for the pushed crate to come down and settle, so that MovePosition also acts
        // on a body at rest.
        Steps(500);
        crate.MovePosition(new Vector3(3f, -0.5f, 0));
        Steps();
        Assert.Equal(3f, crate.Transform.Position.X, 2);
    }

    [Fact]
    public void Child_triggers_report_to_their_own_object_and_to_the_bodys_object()
    {
        var pier = StaticBox("pier", new Vector3(0, 0, 10), new Vector3(6, 2, 6), trigger: true);
        var pierLog = pier.SceneObject.AddComponent<ContactLog>();
        var ferry = FreeBody("ferry");
        var ferryLog = ferry.SceneObject.AddComponent<ContactLog>();
        var marker = new SceneObject("marker", ferry.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 0, 2);
        marker.AddComponent<BoxCollider>().IsTrigger = true;
        var markerLog = marker.AddComponent<ContactLog>();

        ferry.Velocity = new Vector3(0, 0, 10);
        // The pier's near face is at z = 7 and the marker starts at z = 2, so at speed 10 it has
        // at most 5 units to cover.
        Steps(30); // the marker reaches the pier after about 0.5 s
        Assert.Equal("TriggerEnter:pier", markerLog.Events[0]);
        // The marker's collider belongs to the ferry's body, so the ferry's object hears the event
        // too; the pier sees the marker, the collider that touched it.
        Assert.Equal("TriggerEnter:pier", ferryLog.Events[0]);
        Assert.Equal("TriggerEnter:marker", pierLog.Events[0]);
        Assert.DoesNotContain(markerLog.Events, e => e.EndsWith(":marker"));
    }

    [Fact]
    public void Static_trigger_against_static_collider_is_silent_but_a_kinematic_body_is_heard()
    {
        var zone = StaticBox("zone", Vector3.Zero, new Vector3(4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        StaticBox("rock", Vector3.Zero, Vector3.One);
        var cart = DynamicBox("cart", new Vector3(10, 0, 0));
        cart.IsKinematic = true;
        Steps(5);
        // Zone and rock overlap, but neither has a body; the cart is still far outside at x = 10.
        Assert.Empty(zoneLog.Events);

        cart.MovePosition(new Vector3(1, 0, 0));
        Steps(100); // the kinematic body falls asleep in the zone; the overlap lasts
        Assert.Equal("TriggerEnter:cart", zoneLog.Events[0]);
        // The first of the 100 steps gives the Enter and the other 99 a Stay each, even though the
        // cart does not move.
        Assert.Equal(99, zoneLog.Count("TriggerStay:cart"));

        cart.Transform.Position = new Vector3(10, 0, 0);
        Steps();
        Assert.Equal("TriggerExit:cart", zoneLog.Events[^1]);
    }

    [Fact]
    public void A_body_asleep_in_a_zone_keeps_staying()
    {
        Floor();
        var zone = StaticBox("zone", Vector3.Zero, new Vector3(4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        DynamicBox("crate", new Vector3(0, 0.5f, 0));
        Steps(200);
        Assert.Equal(["TriggerEnter:crate"], zoneLog.Events.Take(1));
        // The crate starts inside the zone, so 200 steps give one Enter and 199 Stays, through
        // falling asleep and after.
        Assert.Equal(199, zoneLog.Count("TriggerStay:crate"));
    }

    public static TheoryData<string> WaysToLeave => new() { "deactivate", "disable collider", "destroy" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void The_zone_hears_an_exit_when_the_other_side_goes_away(string how)
    {
        var zone = StaticBox("zone", Vector3.Zero, new Vector3(4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var crate = DynamicBox("crate", Vector3.Zero);
        // Without gravity the crate stays in the zone, so an exit can come from nothing but the
        // way of leaving under test.
        crate.UseGravity = false;
        var crateLog = crate.SceneObject.AddComponent<ContactLog>();
        // Gives one Enter and two Stays before the crate goes away.
        Steps(3);
        switch (how)
        {
            case "deactivate": crate.SceneObject.SetActive(false); break;
            case "disable collider": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: EngineObject.Destroy(crate.SceneObject); break;
        }
        Steps(2);
        // A destroy takes effect at the end of the frame, so the step of that frame still sees the crate.
        int stays = how == "destroy" ? 3 : 2;
        Assert.Equal(["TriggerEnter:crate", .. Enumerable.Repeat("TriggerStay:crate", stays), "TriggerExit:crate"], zoneLog.Events);
        if (how == "disable collider") Assert.Equal("TriggerExit:zone", crateLog.Events[^1]); // its behaviours are still live
        else Assert.DoesNotContain("TriggerExit:zone", crateLog.Events);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var zone = StaticBox("zone", Vector3.Zero, new Vector3(4), trigger: true);
        var failing = zone.SceneObject.AddComponent<ContactLog>();
        failing.Throw = true;
        // Sits on the same object as the failing listener, so its Enter shows that one exception
        // does not cut off the rest.
        var other = zone.SceneObject.AddComponent<ContactLog>();
        FreeBody("visitor").SceneObject.AddComponent<SphereCollider>();
        Steps();
        Assert.Equal(["TriggerEnter:visitor"], other.Events);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("OnTriggerEnter of ContactLog on 'zone'"));
    }

    [Fact]
    public void A_kinematic_body_carried_by_a_body_does_not_collide_with_it()
    {
        Floor();
        var ferry = DynamicBox("ferry", new Vector3(0, 0.5f, 0));
        ferry.GetComponent<BoxCollider>()!.Size = new Vector3(4, 1, 8);
        var car = DynamicBox("car", new Vector3(0, 1.2f, 0)); // sunk into the deck
        car.IsKinematic = true;
        car.Transform.SetParent(ferry.Transform);
        var carLog = car.SceneObject.AddComponent<ContactLog>();
        Steps(30);
        // The car reaches 0.3 into the deck. If the two collided, the immovable car would press
        // the ferry down.
        Assert.Equal(0.5f, ferry.Position.Y, 2); // not pushed into the floor
        Assert.Empty(carLog.Events);

        ferry.Velocity = new Vector3(0, 0, 2);
        Steps(10);
        Assert.True(car.Position.Z > 0.2f, "the car rides along");
        // The car keeps the offset it had when parented: 1.2 - 0.5 = 0.7 above the ferry's centre.
        AssertClose(ferry.Position + new Vector3(0, 0.7f, 0), car.Position, 0.05f);
    }
}
