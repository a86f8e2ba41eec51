using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ship;

/// <summary>The real ferry in open water answers the telegraph and the wheel the way a player can predict.</summary>
public sealed class HandlingTests : EngineTest
{
    private readonly ShipControl _ship;
    private readonly EngineControl _telegraph;
    private readonly WheelControl _wheel;
    private readonly Rigidbody _body;

    public HandlingTests()
    {
        PlayLevel(2);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        // A lane along the river that no pier, gate or buoy of this level reaches into.
        ferry.Transform.Position = new Vector3(-230f, RiverLayout.FerryY, 8f);
        _ship = ferry.GetComponent<ShipControl>()!;
        _telegraph = _ship.engine!;
        _wheel = SceneObject.Find(WheelControl.ObjectName)!.GetComponent<WheelControl>()!;
        _body = ferry.GetComponent<Rigidbody>()!;
    }

    private float Speed => _body.Velocity.Length();

    /// <summary>
    /// Physics gives radians a second; the limits below are in degrees.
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
        Settle(_telegraph.FullA);
        Assert.InRange(Speed, 4.5f, 5.5f);
    }

    [Fact]
    public void At_slow_ahead_one_stop_brings_the_ferry_below_the_docking_limit_within_three_seconds_and_it_glides_on()
    {
        Settle(_telegraph.SlowA);
        Assert.InRange(Speed, 0.3f, 0.5f);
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
        _body.Velocity = across * 2f;
        StepSeconds(0.5);
        Assert.True(MathF.Abs(Vector3.Dot(_body.Velocity, across)) < 0.2f, $"still sliding at {Vector3.Dot(_body.Velocity, across):0.00} m/s");

        // Turning at HALF ahead, the velocity follows the bow.
        Settle(_telegraph.HalfA);
        for (int f = 0; f < 3 * 60; f++)
        {
            _wheel.Angle = _wheel.maxAngle;
            Step();
        }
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
        Assert.InRange(TurnRate, 0f, 0.4f * held);
        StepSeconds(3);
        Assert.InRange(MathUtil.WrapSigned(_body.Transform.EulerAngles.Y - heading), 4f, 20f);
    }
}
