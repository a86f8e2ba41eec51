/*
 * Tests ShipControl on a ferry assembled here from a box body, two hinges, ramp clips and a
 * telegraph, with the wheel supplied by WheelTest. The constructor sets the ship's public fields
 * before its first Step, so the component starts with its engine and clips in place. The tests
 * then work the telegraph, ramps, wheel or arrow keys, step the simulation and read the thrust,
 * the log, the hinges or the heading.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Ship;

public sealed class ShipControlTests : WheelTest
{
    private readonly ShipControl _ship;
    private readonly EngineControl _engine;
    private readonly Transform _frontHinge;
    private readonly Transform _backHinge;

    public ShipControlTests()
    {
        // Without gravity the ferry does not fall, so no water or ground is needed to hold it up.
        Physics.Gravity = Vector3.Zero;
        _engine = new SceneObject("Telegraph").AddComponent<EngineControl>();

        var ferry = new SceneObject("Ferry");
        ferry.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 30);
        var body = ferry.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.UseGravity = false;
        _frontHinge = new SceneObject("FrontHinge", ferry.Transform).Transform;
        _backHinge = new SceneObject("BackHinge", ferry.Transform).Transform;
        var anim = ferry.AddComponent<Animation>();
        // The first angle is the raised end of the ramp and the second the lowered one: after
        // FrontDown the hinge stands at 10 degrees. The back ramp uses the same angles with
        // opposite signs.
        ShipControl.AddRampClips(anim, "Front", "FrontHinge", new Vector3(-80, 0, 0), new Vector3(10, 0, 0));
        ShipControl.AddRampClips(anim, "Back", "BackHinge", new Vector3(80, 0, 0), new Vector3(-10, 0, 0));

        _ship = ferry.AddComponent<ShipControl>();
        _ship.engine = _engine;
        _ship.anim = anim;
        _ship.speed = 600_000f;
        _ship.tspeed = 600_000f;
        Step();
    }

    [Fact]
    public void FindsItsWheelBodyAndSlowsTheRampClips()
    {
        // The constructor assigns neither WHL nor rb, so the ship has to find both by itself.
        Assert.Same(Wheel.SceneObject, _ship.WHL);
        Assert.NotNull(_ship.rb);
        Assert.Equal(ShipControl.RampClipSpeed, _ship.anim!.GetClip("BackUp")!.Speed);
    }

    [Fact]
    public void FullAheadToFullAsternEasesThroughStopOverSeconds()
    {
        _engine.FullA();
        StepSeconds(30);
        float ahead = _ship.speedK;
        Assert.InRange(ahead, 0.45f, 0.6f);

        _engine.FullR();
        StepSeconds(1);
        // A second after FULL astern the thrust must still be at least 0.4 ahead, so a sudden jump
        // to the new order fails here.
        Assert.InRange(_ship.speedK, 0.4f, ahead);
        StepSeconds(4);
        Assert.True(_ship.speedK > 0f, "still pushing ahead five seconds after full astern");
        StepSeconds(25);
        // By now 30 seconds have passed since the order, and the thrust must have crossed zero.
        Assert.True(_ship.speedK < 0f);
    }

    [Fact]
    public void RampsShareOneFiveSecondCooldown()
    {
        // Only this call is accepted. The repeat, the back ramp and the call at 4.5 seconds fall
        // within the shared five seconds and are dropped, so a single line is logged.
        _ship.RumpChangeFront();
        _ship.RumpChangeFront();
        _ship.RumpChangeBack();
        StepSeconds(4.5);
        _ship.RumpChangeBack();

        Assert.Equal(["playThisFrontDownSheeeet"], Lines(LogLevel.Info).Where(l => l.StartsWith("playThis")));
        // FrontRumpIsUp turns true once the Down clip has been played; the hinge at 10 degrees
        // confirms the lowered end.
        Assert.True(_ship.FrontRumpIsUp);
        Assert.False(_ship.BackRumpIsUp);
        Assert.Equal(10f, _frontHinge.LocalEulerAngles.X, 1);

        StepSeconds(1);
        // At 5.5 seconds the first cooldown is over, so the back ramp is accepted. That starts a
        // new cooldown, which blocks the front call right after it.
        _ship.RumpChangeBack();
        _ship.RumpChangeFront();
        Assert.True(_ship.BackRumpIsUp);
        Assert.True(_ship.anim!.IsPlayingClip("BackDown"));
        StepSeconds(6);
        // Six seconds clear the cooldown again, and a second call on the same ramp plays the
        // opposite clip.
        _ship.RumpChangeBack();
        Assert.True(_ship.anim.IsPlayingClip("BackUp"));
        Assert.Equal(
            ["playThisFrontDownSheeeet", "playThisBackDownSheeeet", "playThisBackUpSheeeet"],
            Lines(LogLevel.Info).Where(l => l.StartsWith("playThis")));
    }

    /// <summary>
    /// The factor is the angle divided by 90, with an upper limit of 1: 135 gives 1.5 and is cut to
    /// 1, while -135 stays at -1.5.
    /// </summary>
    [Theory]
    [InlineData(45f, 0.5f)]
    [InlineData(90f, 1f)]
    [InlineData(135f, 1f)]
    [InlineData(-135f, -1.5f)]
    public void WheelTurnIsCappedOnTheRightOnly(float angle, float factor) =>
        Assert.Equal(factor, ShipControl.TurnFactor(angle));

    [Fact]
    public void ClockwiseWheelTurnsTheFerryRightAndTheHullStaysLevel()
    {
        Wheel.maxAngle = 90f;
        Wheel.Angle = 90f;
        // The hull starts with pitch and roll, so the zeros checked below show that it was
        // levelled and did not merely stay level.
        _ship.Transform.EulerAngles = new Vector3(5f, 0f, 3f);
        // Keep the wheel where it is: no spring-back while we watch the ferry turn.
        Wheel.Enabled = false;
        StepSeconds(1);

        var e = _ship.Transform.EulerAngles;
        Assert.InRange(MathUtil.WrapSigned(e.Y), 0.5f, 180f);
        Assert.Equal(0f, MathUtil.WrapSigned(e.X), 3);
        Assert.Equal(0f, MathUtil.WrapSigned(e.Z), 3);
    }

    [Fact]
    public void ArrowKeysSteerOnlyAboveTwelveAndLeftWinsOverRight()
    {
        // At rest the left arrow alone must leave the heading unchanged.
        Input.Feed.SetKey(KeyCode.LeftArrow, true);
        StepSeconds(1);
        Assert.Equal(0f, MathUtil.WrapSigned(_ship.Transform.EulerAngles.Y), 3);

        _ship.rb!.Velocity = _ship.Transform.Forward * 20f;
        // Left is still held, so both arrows are down and the negative heading shows that left
        // wins. The speed of 20 is above the limit of twelve.
        Input.Feed.SetKey(KeyCode.RightArrow, true);
        StepSeconds(0.5);
        Assert.True(MathUtil.WrapSigned(_ship.Transform.EulerAngles.Y) < -0.1f, "turned left");
    }

    [Fact]
    public void UpArrowPushesAheadAndDownArrowAstern()
    {
        Input.Feed.SetKey(KeyCode.UpArrow, true);
        StepSeconds(1);
        Assert.True(Vector3.Dot(_ship.rb!.Velocity, _ship.Transform.Forward) > 0f);

        Input.Feed.SetKey(KeyCode.UpArrow, false);
        Input.Feed.SetKey(KeyCode.DownArrow, true);
        // Takes longer than the push ahead, because the speed gained there has to be cancelled
        // before the ferry can move astern.
        StepSeconds(3);
        Assert.True(Vector3.Dot(_ship.rb.Velocity, _ship.Transform.Forward) < 0f);
    }
}
