/*
 * Tests the docking marks, the water and the knock count in small scenes built from bare objects,
 * with no level loaded. The constructor sets level 1 and creates the game manager, whose lose
 * popup and reason text tell whether the level was lost. Trigger makes the zones that things
 * enter, and Throw sends boxes at a car. Results are read only after the engine has been stepped,
 * since contacts and the counter's text come about as it runs.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.CarRules;

/// <summary>Marker zones, water loss and the cars' collision count, on real triggers and bodies.</summary>
public sealed class CarRulesTests : GameTest
{
    private readonly TG.GameManager _manager;

    public CarRulesTests()
    {
        Preferences.SetInt("levelCurrent", 1);
        _manager = TG.GameManager.Create(null);
    }

    /// <summary>
    /// The zone has a trigger box but no body of its own, so whatever enters it has to bring the
    /// Rigidbody.
    /// </summary>
    private static SceneObject Trigger(string tag, Vector3 at, Vector3 size)
    {
        var zone = new SceneObject("Zone " + tag) { Tag = tag };
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return zone;
    }

    /// <summary>
    /// One of the five flags is on in each case, so a count of 20 is this mark's share alone, and 0
    /// shows it was taken back in full.
    /// </summary>
    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    [InlineData("centre")]
    [InlineData("front")]
    [InlineData("back")]
    public void A_marker_sets_its_mark_in_a_pier_zone_and_clears_it_on_leaving_any_zone_twice_over(string mark)
    {
        var ferry = new SceneObject("Ferry");
        var rules = ferry.AddComponent<WinColl>();
        var marker = new SceneObject("Mark");
        // Starts clear of both zones, which reach 2 m either side of x = 0 and x = 30.
        marker.Transform.Position = new Vector3(90, 0, 0);
        marker.AddComponent<Rigidbody>().IsKinematic = true;
        marker.AddComponent<BoxCollider>().IsTrigger = true;
        var plus = marker.AddComponent<WincounPlus>();
        plus.WC = rules;
        (plus.LeftMark, plus.RightMark, plus.CenterMark, plus.FrontMark, plus.BackMark) =
            (mark == "left", mark == "right", mark == "centre", mark == "front", mark == "back");
        bool Set() => mark switch
        {
            "left" => rules.LeftMark, "right" => rules.RightMark, "centre" => rules.CenterMark, "front" => rules.FrontMark, _ => rules.BackMark,
        };
        Trigger(WinColl.PierTag, Vector3.Zero, new Vector3(4, 4, 4));
        Trigger("Water", new Vector3(30, 0, 0), new Vector3(4, 4, 4));
        Step(2);
        for (int pass = 0; pass < 2; pass++)
        {
            marker.Transform.Position = Vector3.Zero;
            Step(3);
            Assert.True(Set(), "set inside the pier zone, on the second entry too");
            Assert.Equal(20, rules.WinCount);

            // Into a zone of another kind: leaving the pier's counts, and entering the water sets nothing.
            marker.Transform.Position = new Vector3(30, 0, 0);
            Step(3);
            Assert.False(Set());
            Assert.Equal(0, rules.WinCount);
            marker.Transform.Position = new Vector3(90, 0, 0);
            Step(3);
            Assert.Equal(0, rules.WinCount);
        }
    }

    [Theory]
    [InlineData("Cars", true)]
    [InlineData("Untagged", false)]
    public void Only_a_car_falling_into_the_water_loses(string tag, bool loses)
    {
        new DeviceProfile { HasHost = true }.Apply();
        // The water's top is at y = -4 (centre -5, half height 1); a free fall from 0 gets there
        // in about 0.9 s, within the 1.5 s run.
        var water = Trigger("Water", new Vector3(0, -5, 0), new Vector3(20, 2, 20));
        water.AddComponent<WaterFail>().GM = _manager;
        // The name is Cars in both cases, so the tag alone decides the outcome.
        var car = new SceneObject("Cars") { Tag = tag };
        car.AddComponent<Rigidbody>();
        // A car has several colliders; each enters the water, and the level is lost once.
        car.AddComponent<BoxCollider>();
        car.AddComponent<SphereCollider>().Center = new Vector3(0, 0, 1f);
        StepSeconds(1.5);
        Assert.Equal(loses, _manager.popupLose!.ActiveSelf);
        Assert.Equal(loses ? 1 : 0, AndroidHost.Messages.Count(m => m.Text == "OpenLose"));
        Assert.Equal(loses ? TG.GameManager.CarInWater.English : "", _manager.loseReasonText!.Value);
    }

    [Fact]
    public void A_car_loses_on_its_fifth_counted_collision_two_seconds_apart()
    {
        var car = new SceneObject("Cars") { Tag = "Cars" };
        var body = car.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1000f;
        car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        var rules = car.AddComponent<Game.Gameplay.CarRules.Cars>();
        rules.CrushCarText = new SceneObject("Counter").AddComponent<Text>();
        Step();
        // A rail met at a crawl, as a car sliding along it meets it again and again, is no knock.
        Throw("Rail", car, speed: 0.1f);
        Assert.Equal(0, rules.crush);
        // Waits out the two seconds, so that nothing before the loop can hold back its first
        // knock.
        StepSeconds(2.1);
        for (int n = 1; n <= 5; n++)
        {
            // The Port box strikes about a third of a second after the Rail box, well inside the
            // two seconds, so a round adds one knock and not two. The 2.1 s wait at its end lets
            // the next round count.
            Throw("Rail", car);
            Throw("Port", car);
            Assert.Equal(n, rules.crush);
            Assert.Equal(n == 5, _manager.popupLose!.ActiveSelf);
            StepSeconds(2.1);
        }
        Assert.Equal(TG.GameManager.TooManyCarKnocks.English, _manager.loseReasonText!.Value);
    }

    /// <summary>
    /// Both cars hold the same Text, and the one whose CarController is enabled must be the one
    /// that writes it. Handing over from a car with 3 knocks to one with 0 shows that the text is
    /// not left at the old count.
    /// </summary>
    [Fact]
    public void The_shared_car_counter_shows_the_driven_cars_count_and_follows_it()
    {
        var counter = new SceneObject("Counter").AddComponent<Text>();
        Game.Gameplay.CarRules.Cars Car(string name)
        {
            var car = new SceneObject(name);
            var rules = car.AddComponent<Game.Gameplay.CarRules.Cars>();
            rules.ThisCar = car.AddComponent<Game.Gameplay.Driving.CarController>();
            rules.CrushCarText = counter;
            return rules;
        }
        var first = Car("First");
        var second = Car("Second");
        second.ThisCar!.Enabled = false;
        first.crush = 3;
        Step();
        Assert.Equal("Car knocks: 3/5", counter.Value);

        first.ThisCar!.Enabled = false;
        second.ThisCar.Enabled = true;
        Step();
        Assert.Equal("Car knocks: 0/5", counter.Value);
        second.crush = 1;
        Step();
        Assert.Equal("Car knocks: 1/5", counter.Value);
    }

    /// <summary>Throws a box at <paramref name="at"/>'s side at <paramref name="speed"/> m/s and takes it away once it has struck.</summary>
    private void Throw(string name, SceneObject at, float speed = 20f)
    {
        var thrown = new SceneObject(name);
        // Starts 1.5 m out plus a tenth of a second of flight, measured from where the car is now:
        // 3.5 m at 20 m/s, 1.51 m at 0.1 m/s. Either way the box has time to strike within the 20
        // steps.
        thrown.Transform.Position = at.Transform.Position + new Vector3(1.5f + speed * 0.1f, 0, 0);
        var body = thrown.AddComponent<Rigidbody>();
        body.UseGravity = false;
        thrown.AddComponent<BoxCollider>();
        body.Velocity = new Vector3(-speed, 0, 0);
        Step(20);
        // Taken out before the next throw, so that a spent box cannot touch the car again or block
        // the next one.
        thrown.SetActive(false);
        Step(2);
    }
}
