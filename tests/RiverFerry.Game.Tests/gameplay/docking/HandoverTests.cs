using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Docking;

/// <summary>
/// The stages of a level in the real game scene: set-up from the level's row, the first docking,
/// the two cars parking on the deck and the hand back to the ferry. Bodies are placed by hand
/// where a player would have driven them; the rules run on their own triggers.
/// </summary>
public sealed class HandoverTests : GameTest
{
    public HandoverTests() => GameScenes.Register();

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 5, 4)]
    [InlineData(6, 1, 1)]
    [InlineData(10, 5, 4)]
    public void A_level_plays_its_row_through_every_handover(int level, int row, int destination)
    {
        var records = new Analytics.RecordingService();
        AnalyticsPack.AnalyticsSystem.Instance.Register(records);
        new SceneObject("Analytics").AddComponent<AnalyticsPack.Analytics>();
        PlayLevel(level);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        var rules = ferry.GetComponent<WinColl>()!;
        var body = ferry.GetComponent<Rigidbody>()!;
        int first = 2 * (row - 1), second = first + 1;

        Assert.Equal((float)level, rules.LVL);
        Assert.Contains(level + "LOLO", Lines(LogLevel.Info));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == first || i == second), rules.Cars.Select(c => c!.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == row - 1), rules.prichal.Select(p => p!.ActiveSelf));
        Assert.Equal(SceneObject.Find("Prichal" + row)!.Transform.Position, rules.forST);
        StepSeconds(1);
        Assert.Equal([("Start Level", "1", level.ToString())], records.Records.Where(r => r.name == "Start Level").Select(r => (r.name, r.paramsCommon["type"], r.paramsCommon["level"])));

        // First docking: the ferry lies still in the pier's zone with every mark in it.
        Moor(body, row - 1);
        Assert.True(rules.prichalil);
        Assert.True(body.IsKinematic);
        Assert.False(rules.prichal[row - 1]!.ActiveSelf);
        Assert.True(rules.FerrysDots[0]!.ActiveSelf);
        Assert.True(rules.CarControllers[first]!.Enabled);
        Assert.False(rules.CarControllers[second]!.Enabled);
        Assert.Same(rules.Cars[first]!.Transform, rules.CarCamera!.playerCar);
        Assert.True(rules.Gaz!.Enabled);
        Assert.True(rules.Brake!.Enabled);
        Assert.True(rules.Cars[first]!.GetComponent<Game.Gameplay.Driving.CarCameraSetting>()!.Enabled);
        Assert.False(rules.WheelControl!.ActiveSelf);
        Assert.False(rules.CrashBack!.ActiveSelf, "the ferry's knock counter gives way to the car's");

        // The first car parks: the second takes over with the next stage value.
        Park(rules.Cars[first]!, rules.FerrysDots[0]!);
        var firstCar = rules.Cars[first]!.GetComponent<Game.Gameplay.CarRules.Cars>()!;
        var secondCar = rules.Cars[second]!.GetComponent<Game.Gameplay.CarRules.Cars>()!;
        Assert.False(firstCar.Enabled);
        Assert.False(rules.CarControllers[first]!.canControl);
        Assert.Equal(1f, rules.CarControllers[first]!.handbrakeInput);
        Assert.Same(ferry.Transform, rules.Cars[first]!.Transform.Parent);
        Assert.True(rules.CarControllers[second]!.Enabled);
        Assert.Equal(level + 0.1f, secondCar.LVL);
        Assert.False(rules.FerrysDots[0]!.ActiveSelf);
        Assert.True(rules.FerrysDots[1]!.ActiveSelf);
        Assert.Same(rules.Cars[second]!.Transform, rules.CarCamera.playerCar);
        Assert.Equal((float)level, rules.LVL);

        // The second car parks: the ferry sails on to the destination.
        Park(rules.Cars[second]!, rules.FerrysDots[1]!);
        Assert.Equal(level + 0.1f, rules.LVL);
        Assert.False(rules.prichalil);
        Assert.True(rules.CrashBack.ActiveSelf);
        Assert.False(body.IsKinematic);
        // Row 5 ends at the pier it started from: the ferry lies docked there already and wins at once.
        bool samePier = destination == row - 1;
        Assert.Equal(samePier ? 100 : 0, rules.WinCount);
        Assert.True(rules.prichal[destination]!.ActiveSelf);
        Assert.Equal(rules.prichal[destination]!.Transform.Position, rules.forST);
        Assert.Same(ferry.Transform, rules.CarCamera.playerCar);
        Assert.Equal((40f, 15f), (rules.CarCamera.distance, rules.CarCamera.height));
        Assert.False(rules.Gaz.Enabled);
        Assert.True(rules.WheelControl.ActiveSelf);
        Assert.True(rules.RumpelControl!.ActiveSelf);
        // With both cars aboard the front ramp rises, so it cannot hold the bow off the destination pier.
        Assert.False(ferry.GetComponent<ShipControl>()!.FrontRumpIsUp);
        Assert.Equal(1, Lines(LogLevel.Info).Count(l => l == "playThisFrontUpSheeeet"));
        Assert.False(rules.FerrysDots[1]!.ActiveSelf);
        Assert.Same(ferry.Transform, rules.Cars[second]!.Transform.Parent);
        StepSeconds(1);
        var win = TG.GameManager.Find()!.popupWin!;
        Assert.Equal(samePier, win.ActiveSelf);

        // The second docking wins and takes the ferry's controls away as the first did.
        if (!samePier) Moor(body, destination);
        Assert.True(win.ActiveSelf);
        Assert.False(rules.WheelControl.ActiveSelf);
        Assert.False(rules.RumpelControl.ActiveSelf);
    }

    [Fact]
    public void Bumping_a_buoy_and_the_bank_never_spoils_the_next_docking()
    {
        PlayLevel(1);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        var rules = ferry.GetComponent<WinColl>()!;
        var body = ferry.GetComponent<Rigidbody>()!;
        var start = body.Position;
        var centreOffset = ferry.Transform.Find("Mark Centre")!.Position - start;
        var buoy = SceneObject.FindObjectsOfType<CapsuleCollider>().First().Transform.Position;

        // The centre mark scrapes a buoy, then the whole ferry runs into the bank; each time it backs off.
        foreach (var at in new[] { buoy - centreOffset, new Vector3(0, 0, RiverLayout.For(1).HalfWidth + 2f) })
        {
            body.Transform.Position = at with { Y = RiverLayout.FerryY };
            Step(3);
            body.Transform.Position = start;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            Step(3);
        }
        Assert.Equal(0, rules.WinCount);
        Assert.All(ferry.GetComponentsInChildren<WincounPlus>(), m => Assert.False(m.zashel));

        Moor(body, 0);
        Assert.True(rules.prichalil);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Docking_with_the_front_ramp_raised_lowers_it_for_the_cars(bool backRampJustPressed)
    {
        PlayLevel(2);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        var ship = ferry.GetComponent<ShipControl>()!;
        if (backRampJustPressed) ship.RumpChangeBack();

        Moor(ferry.GetComponent<Rigidbody>()!, 1);
        StepSeconds(3.5);

        Assert.True(ship.FrontRumpIsUp);
        Assert.Equal(1, Lines(LogLevel.Info).Count(l => l == "playThisFrontDownSheeeet"));
        Assert.InRange(MathUtil.WrapSigned(ferry.Transform.Find("FrontRamp")!.LocalEulerAngles.X), 0f, 10f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1.8f, 0f)]
    [InlineData(1.8f, 0f)]
    [InlineData(-1f, 3f)]
    [InlineData(0f, 8f)]
    [InlineData(0f, -8f)]
    [InlineData(1f, 5f)]
    [InlineData(-1f, -5f)]
    public void A_ferry_gliding_in_with_its_ramp_down_leaves_the_waiting_cars_free_to_drive_aboard(float sideways, float turned)
    {
        PlayLevel(1);
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        var rules = ferry.GetComponent<WinColl>()!;
        ferry.GetComponent<ShipControl>()!.RumpChangeFront();
        StepSeconds(3.5);
        var car = rules.Cars[0]!;
        var waiting = car.Transform.Position;

        Moor(rules.carRG!, 0, gap: 0f, sideways: sideways, turned: turned);
        Assert.True(rules.prichalil);
        Assert.True((car.Transform.Position - waiting).Length() < 0.05f, "the lowered ramp did not push the waiting car");

        // Both cars drive straight ahead onto the deck and park.
        Input.Feed.SetKey(KeyCode.W, true);
        foreach (var next in new[] { car, rules.Cars[1]! })
        {
            for (int f = 0; f < 20 * 60 && next.Transform.Parent is null; f++) Step();
            Assert.Same(ferry.Transform, next.Transform.Parent);
        }
    }

    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(0f, -25f)]
    [InlineData(5f, 0f)]
    [InlineData(3f, -12f)]
    [InlineData(-3f, 12f)]
    public void A_ferry_lying_askew_with_its_bow_off_the_lane_does_not_count_as_docked(float sideways, float turned)
    {
        PlayLevel(1);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;

        Moor(rules.carRG!, 0, gap: 0f, sideways: sideways, turned: turned);
        StepSeconds(1);

        Assert.False(rules.prichalil);
        Assert.False(rules.LeftMark && rules.RightMark, "both bow marks are inside the booms");
    }

    [Fact]
    public void One_finger_or_the_mouse_drives_a_car_gas_then_steer_while_it_rolls()
    {
        PlayLevel(1);
        var rules = SceneObject.Find(GameScene.FerryName)!.GetComponent<WinColl>()!;
        // The ferry lies against the pier's end and a few metres to one side, as a player may moor it; the front ramp comes down.
        Moor(rules.carRG!, 0, gap: 0f, sideways: -1.8f);
        StepSeconds(3.5);
        var car = rules.Cars[0]!.GetComponent<Rigidbody>()!;
        float heading = car.Transform.EulerAngles.Y;

        Touch(rules.Gaz!.GetComponent<RectTransform>()!.ScreenRect.Center, 2.5);
        var pad = rules.Wheel!.GetComponent<RectTransform>()!.ScreenRect;
        Touch(pad.Center + new System.Numerics.Vector2(pad.Width * 0.25f, 0f), 0.4);

        Assert.True(car.Velocity.Length() > 1f, $"still rolling at {car.Velocity.Length():0.00} m/s after steering");
        Assert.True(MathUtil.WrapSigned(car.Transform.EulerAngles.Y - heading) > 2f, "turned right while rolling");
    }

    /// <summary>The mouse (the desktop's one finger) held on the screen (top-left pixel coordinates) for a while, then let go.</summary>
    private void Touch(System.Numerics.Vector2 topLeft, double seconds)
    {
        Input.Feed.MoveMouse(Screen.FlipY(topLeft));
        Input.Feed.SetMouseButton(0, true);
        StepSeconds(seconds);
        Input.Feed.SetMouseButton(0, false);
        Step();
    }

    private void Moor(Rigidbody ferry, int pier, float gap = 1f, float sideways = 0f, float turned = 0f)
    {
        var river = RiverLayout.For(ferry.GetComponent<WinColl>()!.level);
        // Sideways is to port of the lane (seen from a ferry moored in it).
        ferry.Transform.Position = river.MooredPosition(pier, gap) - river.Lane(pier).Across * sideways;
        ferry.Transform.EulerAngles = new Vector3(0, river.MooredHeading(pier) + turned, 0);
        ferry.Velocity = Vector3.Zero;
        Step(3);
    }

    private void Park(SceneObject car, SceneObject zone)
    {
        var body = car.GetComponent<Rigidbody>()!;
        body.Transform.Position = zone.Transform.Position;
        // A nudge wakes the body, as driving it there would have.
        body.AddForce(new Vector3(0, -10f, 0));
        Step(5);
    }
}
