/*
 * Sails the ferry of level 2 with its own engine, wheel and rigid body, and holds its speed,
 * stopping distance and turn rate to ranges. The constructor loads the level and moves the ferry
 * to a clear lane, then keeps the controls the tests operate. Results are read from the physics
 * body after stepping, never from the controls.
 */
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Ship;

/// <summary>The real ferry in open water answers the telegraph and the wheel the way a player can learn in a minute.</summary>
public sealed class HandlingTests : EngineTest
{
    private readonly EngineControl _telegraph;
    private readonly WheelControl _wheel;
    private readonly Rigidbody _body;

    public HandlingTests()
    {
        PlayLevel(2);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        // A lane along the river that no pier, gate or buoy of this level reaches into.
        ferry.Transform.Position = new System.Numerics.Vector3(-135f, RiverLayout.FerryY, 20f);
        _telegraph = ferry.GetComponent<ShipControl>()!.engine!;
        _wheel = SceneObject.Find(WheelControl.ObjectName)!.GetComponent<WheelControl>()!;
        _body = ferry.GetComponent<Rigidbody>()!;
    }

    private float Speed => _body.Velocity.Length();

    /// <summary>
    /// Physics gives radians a second; the limits below are in degrees.
    /// </summary>
    private float TurnRate => _body.AngularVelocity.Y * MathUtil.Rad2Deg;

    [Fact]
    public void The_telegraph_alone_gets_under_way_stops_within_a_ferry_length_and_slows_to_docking_speed()
    {
        _telegraph.HalfA();
        StepSeconds(3);
        Assert.True(Speed > 0.5f, $"under way 3 s after HALF ahead, at {Speed:0.00} m/s");

        StepSeconds(30);
        // Taken before STOP, so the distance covers the whole run down to docking speed.
        var at = _body.Position;
        _telegraph.STOP();
        while (Speed > WinCollSpeed) Step();
        Assert.InRange((_body.Position - at).Length(), 0f, RiverLayout.FerryLength);

        _telegraph.SlowA();
        StepSeconds(40);
        Assert.InRange(Speed, 0.5f, 1.5f);
    }

    [Fact]
    public void Full_lock_turns_about_thirty_degrees_a_second_and_the_turn_fades_within_a_second()
    {
        _telegraph.HalfA();
        StepSeconds(10);
        for (int f = 0; f < 4 * 60; f++)
        {
            // The wheel springs back when no finger holds it, so full lock is set again before
            // each of the 240 frames.
            _wheel.Angle = _wheel.maxAngle;
            Step();
        }
        float locked = TurnRate;
        Assert.InRange(locked, 25f, 35f);

        StepSeconds(1);
        // With the wheel now released, a turn of 30 degrees a second may keep at most 6.
        Assert.InRange(TurnRate, 0f, 0.2f * locked);
    }

    private const float WinCollSpeed = Gameplay.Docking.WinColl.DockingSpeed;
}
