/*
 * Drives the real ferry of level 1 by its telegraph and wheel, and measures speed, slip, turn rate
 * and docking. The constructor loads the level, moves the ferry into clear water and collects the
 * ship, telegraph, wheel and body that the tests share. A test rings a position or holds the
 * wheel, steps the simulation and then reads the body. Settle skips the engine's easing where only
 * the steady speed matters.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Ship;

/// <summary>The real ferry in open water answers the telegraph and the wheel the way a player can predict.</summary>
public sealed class HandlingTests : GameTest
{
    private readonly ShipControl _ship;
    private readonly EngineControl _telegraph;
    private readonly WheelControl _wheel;
    private readonly Rigidbody _body;

    public HandlingTests()
    {
        // Level 1 has no current, so the speed of the body is also its speed through the water.
        PlayLevel(1);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        // A lane along the river that no pier, gate or buoy of this level reaches into.
        ferry.Transform.Position = new Vector3(-230f, RiverLayout.FerryY, 8f);
        ferry.Transform.EulerAngles = new Vector3(0f, RiverLayout.For(1).DownstreamHeading(70f), 0f);
        _ship = ferry.GetComponent<ShipControl>()!;
        _telegraph = _ship.engine!;
        _wheel = SceneObject.Find(WheelControl.ObjectName)!.GetComponent<WheelControl>()!;
        _body = ferry.GetComponent<Rigidbody>()!;
    }

    private float Speed => _body.Velocity.Length();

    /// <summary>
    /// The physics body turns in radians a second; the limits in the tests are in degrees.
    /// </summary>
    private float TurnRate => _body.AngularVelocity.Y * MathUtil.Rad2Deg;

    /// <summary>Rings a position and lets the engine settle there (its easing is tested on its own), then runs on until the speed holds.</summary>
    private void Settle(Action ring)
    {
        ring();
        _ship.speedK = _telegraph.GetEngine();
        StepSeconds(12);
    }

    [Fact]
    public void Full_ahead_gets_under_way_within_three_seconds_and_crosses_at_about_five_metres_a_second()
    {
        _telegraph.FullA();
        StepSeconds(3);
        Assert.True(Speed > 0.5f, $"under way 3 s after FULL ahead, at {Speed:0.00} m/s");
        // The first check includes the engine's easing from rest. Settling on the same order skips
        // what is left of it, so the range below applies to the steady speed.
        Settle(_telegraph.FullA);
        Assert.InRange(Speed, 4.5f, 5.5f);
    }

    [Fact]
    public void At_slow_ahead_one_stop_brings_the_ferry_below_the_docking_limit_within_three_seconds_and_it_glides_on()
    {
        Settle(_telegraph.SlowA);
        Assert.InRange(Speed, 0.3f, 0.5f);
        // The glide is measured from the moment of STOP, so the 1 to 4 m cover both waits, 33
        // seconds in all.
        var at = _body.Position;
        _telegraph.STOP();
        StepSeconds(3);
        Assert.True(Speed <= WinColl.DockingSpeed, $"{Speed:0.00} m/s 3 s after STOP");
        StepSeconds(30);
        Assert.InRange((_body.Position - at).Length(), 1f, 4f);
        Assert.True(Speed < 0.05f, "at rest half a minute after STOP");
    }

    [Fact]
    public void A_sideways_push_stops_sliding_within_half_a_second_so_the_ferry_goes_where_its_bow_points()
    {
        var across = _body.Transform.Right;
        // Starts a purely sideways slide at 2 m/s; to get below 0.2, nine tenths of it must be
        // gone in half a second.
        _body.Velocity = across * 2f;
        StepSeconds(0.5);
        Assert.True(MathF.Abs(Vector3.Dot(_body.Velocity, across)) < 0.2f, $"still sliding at {Vector3.Dot(_body.Velocity, across):0.00} m/s");

        // Turning at HALF ahead, the velocity follows the bow.
        Settle(_telegraph.HalfA);
        for (int f = 0; f < 3 * 60; f++)
        {
            // The wheel springs back when it is let go, so the angle is set again before each of
            // the 180 frames.
            _wheel.Angle = _wheel.maxAngle;
            Step();
        }
        // A sideways part below 0.15 of the speed keeps the course within about 9 degrees of the
        // line of the hull.
        Assert.True(MathF.Abs(Vector3.Dot(_body.Velocity, _body.Transform.Right)) < 0.15f * Speed, "the hull slips less than a sixth of its speed in a full-lock turn");
    }

    [Fact]
    public void Full_lock_turns_about_thirty_degrees_a_second_and_a_short_nudge_fades_within_half_a_second()
    {
        for (int f = 0; f < 4 * 60; f++)
        {
            _wheel.Angle = _wheel.maxAngle;
            Step();
        }
        Assert.InRange(TurnRate, 25f, 35f);
        // With the wheel free again, three seconds let the turn die out before the starting
        // heading of the nudge is taken.
        StepSeconds(3);

        // A 60° turn of the wheel held for half a second, then let go.
        float heading = _body.Transform.EulerAngles.Y;
        for (int f = 0; f < 30; f++)
        {
            _wheel.Angle = 60f;
            Step();
        }
        float held = TurnRate;
        StepSeconds(0.5);
        // The lower bound of 0 rules out a swing back to the other side. The upper one depends on
        // the rate at release: 10 degrees a second may leave at most 4.
        Assert.InRange(TurnRate, 0f, 0.4f * held);
        StepSeconds(3);
        // The wrap keeps the difference small across north: from 355 to 5 degrees counts as 10,
        // not -350.
        Assert.InRange(MathUtil.WrapSigned(_body.Transform.EulerAngles.Y - heading), 4f, 20f);
    }

    [Fact]
    public void W_and_S_ring_the_telegraph_a_step_and_A_and_D_turn_the_wheel_only_while_the_ferry_is_the_players()
    {
        var rung = new List<float>();
        foreach (var key in new[] { KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.W, KeyCode.S, KeyCode.S, KeyCode.S, KeyCode.S, KeyCode.S })
        {
            Tap(key);
            rung.Add(_telegraph.z);
        }
        // The telegraph starts at 0. The fourth W finds it at 120, the top, and changes nothing;
        // the five S presses then go down through 0 to -90. The steps next to stop are 60 wide,
        // the others 30.
        Assert.Equal([60f, 90f, 120f, 120f, 90f, 60f, 0f, -60f, -90f], rung);

        Input.Feed.SetKey(KeyCode.D, true);
        StepSeconds(0.25);
        Assert.InRange(_wheel.angle, 30f, 60f);
        Input.Feed.SetKey(KeyCode.D, false);
        // With D released the wheel must return to the centre by itself.
        StepSeconds(2);
        Assert.InRange(_wheel.angle, -1f, 1f);

        // While a car is driven the wheel is put away, and W and S are the car's.
        _wheel.SceneObject.SetActive(false);
        Tap(KeyCode.W);
        // -90 is where the last S left the telegraph, so this W did not reach it.
        Assert.Equal(-90f, _telegraph.z);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that tapping the same key again
    /// counts as a new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        Step();
        Input.Feed.SetKey(key, false);
        Step();
    }

    [Fact]
    public void Docked_with_half_astern_still_rung_the_ferry_leaves_the_pier_at_rest_once_the_cars_are_aboard()
    {
        var rules = _body.GetComponent<WinColl>()!;
        _telegraph.HalfR();
        // Gives the engine thrust astern that has already built up, so the zero checked after
        // docking shows that it was cleared.
        _ship.speedK = -0.2f;
        _body.Transform.Position = RiverLayout.For(1).MooredPosition(0, 1f);
        _body.Transform.EulerAngles = new Vector3(0, RiverLayout.For(1).MooredHeading(0), 0);
        _body.Velocity = Vector3.Zero;
        Step(3);
        // Docking must put both the telegraph and the thrust to zero, although HALF astern was
        // rung just before.
        Assert.True(rules.prichalil);
        Assert.Equal(0f, _telegraph.z);
        Assert.Equal(0f, _ship.speedK);

        // A player rings HALF astern again while the cars drive aboard: the held hull builds no thrust.
        _telegraph.HalfR();
        StepSeconds(20);
        Assert.Equal(0f, _ship.speedK);
        // Sets each car straight onto its own zone on the ferry instead of driving it there.
        foreach (var (car, zone) in new[] { (rules.Cars[0]!, rules.FerrysDots[0]!), (rules.Cars[1]!, rules.FerrysDots[1]!) })
        {
            var body = car.GetComponent<Rigidbody>()!;
            body.Transform.Position = zone.Transform.Position;
            body.AddForce(new Vector3(0, -10f, 0));
            Step(5);
        }
        // With both cars aboard the hull is released and can move again, so any thrust stored up
        // while it was held would show in the next second.
        Assert.False(rules.prichalil);
        Assert.False(_body.IsKinematic);
        StepSeconds(1);
        Assert.True(Speed < 0.1f, $"the ferry left the pier at {Speed:0.00} m/s");
    }
}
