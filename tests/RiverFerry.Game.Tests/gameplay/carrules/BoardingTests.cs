using System.Numerics;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;
using Xunit.Abstractions;

namespace RiverFerry.Game.Tests.Gameplay.CarRules;

/// <summary>
/// Cars get aboard however the ferry is docked, and a car pressed against a deck rail comes free
/// with the pads, one finger at a time. The touch autopilot drives the cars as a mouse player
/// does (one finger, moved from pad to pad); the dockings are the extremes of what the rule takes.
/// </summary>
public sealed class BoardingTests : GameTest
{
    private readonly ITestOutputHelper _output;

    public BoardingTests(ITestOutputHelper output)
    {
        _output = output;
        GameScenes.Register();
    }

    /// <summary>
    /// The ferry as far askew, as far to either side and as far off the pier as the rule takes:
    /// at every such docking the lowered ramp meets the cars' lane, and the one-finger pilot parks
    /// both cars without a knock.
    /// </summary>
    [Fact]
    public void From_the_worst_dockings_the_rule_takes_the_touch_pilot_parks_both_cars_without_a_knock()
    {
        PlayLevel(1);
        var envelope = new MooringEnvelope(SceneObject.Find(GameScene.FerryName)!, RiverLayout.For(1), 0);
        // The marks and the booms take no docking whose lowered ramp misses the cars' lane.
        Assert.Empty(MooringEnvelope.Extremes(envelope.Accepts).Where(p => !envelope.LaneMeetsFerry(p)).Select(p => p.ToString()));
        var poses = MooringEnvelope.Extremes(envelope.Accepts).ToArray();
        Assert.NotEmpty(poses);

        var failures = new List<string>();
        foreach (var pose in poses)
        {
            // Each docking in a fresh engine: a lost level leaves game time stopped.
            Engine.Reset();
            Time.UseClock(Clock);
            GameScenes.Register();
            var rules = DockByPilot(envelope, pose);
            Assert.True(rules.prichalil, "not docked at " + pose);
            string outcome = ParkBothCars(rules);
            _output.WriteLine(pose + ": " + outcome);
            if (outcome != "parked, 0 knocks") failures.Add(pose + ": " + outcome);
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// Docked, the ramp comes down before the first car, driven at once with the gas held, can reach
    /// it: the car rolls over it without being stopped by a ramp still on its way down.
    /// </summary>
    [Fact]
    public void A_car_driven_at_once_rolls_over_the_lowered_ramp_onto_the_deck_without_stopping()
    {
        PlayLevel(1);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;
        var river = RiverLayout.For(1);
        Moor(rules, river.MooredPosition(0, 1f), river.MooredHeading(0));
        Assert.True(rules.prichalil);

        var car = rules.Cars[0]!;
        var body = car.GetComponent<Rigidbody>()!;
        var rect = rules.Gaz!.GetComponent<RectTransform>()!.ScreenRect;
        Input.Feed.MoveMouse(Screen.FlipY(rect.Center));
        Input.Feed.SetMouseButton(0, true);
        float fastest = 0f, slowestAfter = float.MaxValue;
        int frames = 0;
        for (; frames < 60 * 12 && car.Transform.Parent is null; frames++)
        {
            Step();
            if (car.Transform.Parent is not null || !rules.CarControllers[0]!.canControl) break;
            float speed = body.Velocity.Length();
            fastest = MathF.Max(fastest, speed);
            if (fastest > 3f) slowestAfter = MathF.Min(slowestAfter, speed);
        }
        Input.Feed.SetMouseButton(0, false);
        Assert.Same(rules.carRG!.Transform, car.Transform.Parent);
        Assert.True(slowestAfter > 2f, $"the car, once under way, slowed to {slowestAfter:0.00} m/s before its place");
        Assert.True(frames < 60 * 9, $"the car took {frames / 60f:0.0} s from the pier to its deck place");
    }

    /// <summary>A car on the deck nose against a rail (-1 the left, 1 the right), metres ahead of the ferry's middle, turned by degrees from heading aft.</summary>
    [Theory]
    [InlineData(-1, 6f, 50f)]
    [InlineData(1, 2f, -70f)]
    [InlineData(-1, 9f, 90f)]
    [InlineData(-1, -4f, 90f)]
    public void A_car_pinned_to_a_rail_is_freed_and_parked_by_the_one_finger_pilot(int side, float ahead, float turned)
    {
        PlayLevel(1);
        var envelope = new MooringEnvelope(SceneObject.Find(GameScene.FerryName)!, RiverLayout.For(1), 0);
        var rules = DockByPilot(envelope, new MooringEnvelope.Pose(0f, 0.5f, 0f));
        // Set down at the rail with the pilot's hands off and pushed against it with the gas: what
        // comes after counts.
        var pilot = SceneObject.Find(nameof(AutoPilot))!;
        pilot.SetActive(false);
        PinToRail(rules, side, ahead, turned);
        Touch(rules.Gaz!, 0f, 1);
        var carRules = rules.Cars[0]!.GetComponent<Game.Gameplay.CarRules.Cars>()!;
        (carRules.crush, carRules.CrashTimer) = (0, 0f);
        pilot.SetActive(true);

        Assert.Equal("parked, 0 knocks", ParkBothCars(rules));
    }

    [Fact]
    public void One_finger_on_the_steering_pad_turns_a_car_off_the_rail_it_is_pushed_against()
    {
        PlayLevel(1);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;
        var envelope = new MooringEnvelope(rules.SceneObject, RiverLayout.For(1), 0);
        var (at, heading) = envelope.Place(new MooringEnvelope.Pose(0f, 0.5f, 0f));
        Moor(rules, at, heading);
        var car = rules.Cars[0]!.GetComponent<Rigidbody>()!;
        // Nose into the left rail at 60°, pushed there with the gas until it stands.
        PinToRail(rules, -1, 4f, 60f);
        Touch(rules.Gaz!, 0f, 2);
        // Only what comes after the car stands pinned counts here.
        var carRules = rules.Cars[0]!.GetComponent<Game.Gameplay.CarRules.Cars>()!;
        (carRules.crush, carRules.CrashTimer) = (0, 0f);
        float pinnedHeading = car.Transform.EulerAngles.Y;
        Assert.True(car.Velocity.Length() < 0.3f, $"still moving at {car.Velocity.Length():0.00} m/s against the rail");

        // Steering away from the rail with nothing else held: the car creeps round and off it.
        Touch(rules.Wheel!, -0.8f, 2.5);
        Assert.True(MathUtil.WrapSigned(car.Transform.EulerAngles.Y - pinnedHeading) < -30f, $"turned {MathUtil.WrapSigned(car.Transform.EulerAngles.Y - pinnedHeading):0}°");
        Assert.Equal(0, carRules.crush);
    }

    /// <summary>Sets the first car down on the deck with its front corner just touching a rail's inner face.</summary>
    private static void PinToRail(WinColl rules, int side, float ahead, float turned)
    {
        var ferry = rules.SceneObject.Transform;
        var rail = ferry.Find("Rail")!;
        float inner = MathF.Abs(rail.LocalPosition.X) - rail.LocalScale.X / 2f;
        var car = rules.Cars[0]!.GetComponent<Rigidbody>()!;
        var shell = car.GetComponent<BoxCollider>()!.Size / 2f;
        float angle = turned * MathUtil.Deg2Rad;
        float reach = shell.Z * MathF.Abs(MathF.Sin(angle)) + shell.X * MathF.Abs(MathF.Cos(angle));
        car.Transform.Position = ferry.Position + ferry.Right * side * (inner - reach - 0.02f) + ferry.Forward * ahead + new Vector3(0f, RiverLayout.DeckTop - RiverLayout.FerryY + 0.05f, 0f);
        car.Transform.EulerAngles = new Vector3(0f, ferry.EulerAngles.Y + 180f + turned, 0f);
        car.Velocity = Vector3.Zero;
    }

    private WinColl DockByPilot(MooringEnvelope envelope, MooringEnvelope.Pose pose)
    {
        AutoPilot.Begin(1, touchOnly: true);
        Step(2);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;
        var (at, heading) = envelope.Place(pose);
        Moor(rules, at, heading);
        return rules;
    }

    private void Moor(WinColl rules, Vector3 at, float heading)
    {
        var body = rules.carRG!;
        body.Transform.Position = at;
        body.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        body.Velocity = Vector3.Zero;
        Step(3);
    }

    /// <summary>Lets the level run until both cars are parked on the deck (or a minute each); says how it went.</summary>
    private string ParkBothCars(WinColl rules)
    {
        int knocks = 0;
        foreach (var car in new[] { rules.Cars[0]!, rules.Cars[1]! })
        {
            for (int f = 0; f < 60 * 60 && car.Transform.Parent is null && AutoPilot.Result is null; f++) Step();
            if (AutoPilot.Result is not null && car.Transform.Parent is null) return AutoPilot.Result;
            if (car.Transform.Parent is null) return "not parked after a minute at " + car.Transform.Position.ToString("0.0", null);
            knocks += car.GetComponent<Game.Gameplay.CarRules.Cars>()!.crush;
        }
        return "parked, " + knocks + " knocks";
    }

    /// <summary>The mouse held on a pad (at -1 its left edge … 1 its right edge) for a while, then let go.</summary>
    private void Touch(Image pad, float across, double seconds)
    {
        var rect = pad.GetComponent<RectTransform>()!.ScreenRect;
        Input.Feed.MoveMouse(Screen.FlipY(rect.Center + new Vector2(across * rect.Width / 2f, 0f)));
        Input.Feed.SetMouseButton(0, true);
        StepSeconds(seconds);
        Input.Feed.SetMouseButton(0, false);
        Step();
    }
}
