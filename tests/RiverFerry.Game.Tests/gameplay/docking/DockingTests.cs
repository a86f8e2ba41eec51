/*
 * Checks the docking rules on a small hand-built scene: a box-shaped ferry carrying WinColl and
 * pier zones that are plain trigger boxes. The constructor builds the ferry and the game manager,
 * and xUnit runs it anew for each test case, so counts and popups start fresh. A test then places
 * zones, writes the five marks straight into the rules, moves or strikes the ferry, and steps the
 * engine. Results show only after a step, because triggers, collisions and texts are worked out
 * there; setting a position or a mark changes nothing by itself.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Docking;

/// <summary>Docking in a pier zone, the accuracy display and the ferry's collision count, on real bodies and triggers.</summary>
public sealed class DockingTests : GameTest
{
    private readonly TG.GameManager _manager;
    private readonly WinColl _rules;
    private readonly Rigidbody _body;
    /// <summary>
    /// The accuracy display. It starts inactive, so a test that finds it active knows the rules
    /// switched it on.
    /// </summary>
    private readonly SceneObject _accur;

    public DockingTests()
    {
        Preferences.SetInt("levelCurrent", 1);
        _manager = TG.GameManager.Create(null);
        var ferry = new SceneObject("Ferry");
        _body = ferry.AddComponent<Rigidbody>();
        // Without gravity the ferry stays at the height of the zones, as nothing lies under it.
        _body.UseGravity = false;
        // Heavy, so that a body thrown by Hit barely moves it.
        _body.Mass = 1000f;
        ferry.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 10);
        _rules = ferry.AddComponent<WinColl>();
        _accur = new SceneObject("Accur");
        _accur.SetActive(false);
        _rules.Accur = _accur;
        Step();
    }

    /// <summary>
    /// The box reaches 10 m to each side and 15 m fore and aft of its centre. The hull is 10 m
    /// long, so it touches a zone on its own axis while their centres are less than 20 m apart in
    /// z.
    /// </summary>
    private SceneObject PierZone(Vector3 at)
    {
        var zone = new SceneObject("Zone") { Tag = WinColl.PierTag };
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(20, 6, 30);
        return zone;
    }

    /// <summary>
    /// No mark colliders exist on this ferry, so the values stay as written here until a test
    /// changes them.
    /// </summary>
    private void SetMarks(bool left, bool right, bool centre, bool front, bool back)
    {
        _rules.LeftMark = left;
        _rules.RightMark = right;
        _rules.CenterMark = centre;
        _rules.FrontMark = front;
        _rules.BackMark = back;
    }

    /// <summary>
    /// The speed limit is inclusive: 0.2 docks and 0.5 does not, though both show 100. Accuracy
    /// counts marks alone, so four marks give 4 × 20 = 80 and no docking even at rest.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true, 0.0f, true, 100)]
    [InlineData(true, true, true, true, true, 0.2f, true, 100)]
    [InlineData(true, true, true, true, true, 0.5f, false, 100)]
    [InlineData(true, true, false, true, true, 0.0f, false, 80)]
    [InlineData(true, false, true, true, true, 0.0f, false, 80)]
    [InlineData(false, false, true, false, false, 0.0f, false, 20)]
    public void Docks_only_with_every_mark_at_low_speed_and_shows_20_a_mark(bool left, bool right, bool centre, bool front, bool back, float speed, bool docks, int accuracy)
    {
        PierZone(Vector3.Zero);
        SetMarks(left, right, centre, front, back);
        _body.Velocity = new Vector3(0, 0, speed);
        Step(2);

        Assert.Equal(docks, _rules.prichalil);
        Assert.Equal(docks, _body.IsKinematic);
        Assert.Equal(accuracy, _rules.WinCount);
        Assert.True(_accur.ActiveSelf != docks, "the accuracy shows inside the zone until the ferry docks");
    }

    [Fact]
    public void The_second_docking_wins_and_a_port_zone_never_counts()
    {
        // The fraction .1 marks the stage with the cars aboard, in which a docking wins the level
        // instead of handing over to a car.
        _rules.LVL = 1.1f;
        SetMarks(true, true, true, true, true);
        var port = PierZone(Vector3.Zero);
        port.Tag = WinColl.PortName;
        Step(2);
        Assert.False(_manager.popupWin!.ActiveSelf);

        // Only the tag changes while the ferry stays inside, so the rules have to notice a pier
        // without a new entry.
        port.Tag = WinColl.PierTag;
        Step(2);
        Assert.True(_manager.popupWin.ActiveSelf);
        // The win also stops game time.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Accuracy_and_counter_texts_use_the_game_format()
    {
        _rules.Winpercent = new SceneObject("Winpercent").AddComponent<Text>();
        _rules.CrushText = new SceneObject("CrushText").AddComponent<Text>();
        // Two marks of five make 2 × 20 = 40. There is no zone here: the texts are refreshed
        // outside a pier as well.
        SetMarks(true, false, true, false, false);
        _rules.crush = 3;
        Step();
        Assert.Equal("Accuracy: 40", _rules.Winpercent.Value);
        Assert.Equal("Ferry knocks: 3/5", _rules.CrushText.Value);
    }

    [Fact]
    public void Leaving_the_pier_zone_hides_the_accuracy()
    {
        PierZone(Vector3.Zero);
        Step(2);
        Assert.True(_accur.ActiveSelf);
        Assert.True(_rules.EnterWinZOne);

        _body.Transform.Position = new Vector3(0, 0, 80);
        Step(2);
        Assert.False(_accur.ActiveSelf);
        Assert.False(_rules.EnterWinZOne);
    }

    [Fact]
    public void Another_trigger_neither_shows_nor_hides_the_accuracy()
    {
        // Along z this trigger spans 25 to 55, and the pier zone added later spans 5 to 35, so
        // they overlap between 25 and 35.
        var other = PierZone(new Vector3(0, 0, 40));
        other.Tag = "Untagged";
        _body.Transform.Position = new Vector3(0, 0, 40);
        Step(4);
        Assert.False(_accur.ActiveSelf);

        // Out of the other trigger, then into the pier zone: the accuracy shows.
        _body.Transform.Position = Vector3.Zero;
        Step(4);
        PierZone(new Vector3(0, 0, 20));
        // The hull now spans z 5 to 15, inside the pier zone and 10 m short of the other trigger.
        _body.Transform.Position = new Vector3(0, 0, 10);
        Step(4);
        Assert.True(_accur.ActiveSelf);

        // In both at once, then out of the other one only: the accuracy stays.
        _body.Transform.Position = new Vector3(0, 0, 29);
        // At 29 the hull spans 24 to 34 and touches both triggers; back at 10 it has left only the
        // untagged one.
        Step(4);
        _body.Transform.Position = new Vector3(0, 0, 10);
        Step(4);
        Assert.True(_accur.ActiveSelf);
        Assert.True(_rules.EnterWinZOne);
    }

    /// <summary>A second collider on the ferry's body (a rail at the bow), which puts the ferry in a zone through two pairs.</summary>
    private void AddBowRail()
    {
        var rail = new SceneObject("Rail", _body.Transform);
        // The rail spans z 10 to 14 ahead of a hull that ends at 5, so the two can leave a zone at
        // different moments.
        rail.Transform.LocalPosition = new Vector3(0, 0, 12);
        rail.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 4);
    }

    [Fact]
    public void A_ferry_in_the_zone_through_several_colliders_leaves_it_once_and_wins_once()
    {
        AddBowRail();
        PierZone(Vector3.Zero);
        Step(2);
        Assert.True(_accur.ActiveSelf);

        // Hull and rail leave in one step, then the ferry comes back: the accuracy shows again.
        _body.Transform.Position = new Vector3(0, 0, 80);
        Step(2);
        Assert.False(_accur.ActiveSelf);
        Assert.False(_rules.EnterWinZOne);
        _body.Transform.Position = Vector3.Zero;
        Step(4);
        Assert.True(_accur.ActiveSelf);

        // The rail leaves the zone while the hull stays in it: the accuracy stays up every frame.
        _body.Transform.Position = new Vector3(0, 0, 8);
        // With the ferry at 8 the hull ends at 13, inside the zone's edge at 15, while the rail
        // starts at 18. Checking after each single step catches a display that drops out for one
        // frame.
        for (int frame = 0; frame < 3; frame++)
        {
            Step();
            Assert.True(_accur.ActiveSelf);
            Assert.True(_rules.EnterWinZOne);
        }

        Preferences.SetInt("scores", 0);
        _rules.LVL = 1.1f;
        SetMarks(true, true, true, true, true);
        Step(2);
        Assert.True(_manager.popupWin!.ActiveSelf);
        // Starting from 0, the score equals one WinScore only if the two collider pairs lead to a
        // single win.
        Assert.Equal(TG.GameManager.WinScore, Preferences.GetInt("scores"));
    }

    [Fact]
    public void Collisions_count_once_per_two_seconds_and_the_fifth_loses()
    {
        var punch = new[] { Punch("ShipPunch1"), Punch("ShipPunch2") };
        Hit("Bank");
        Assert.Equal(1, _rules.crush);
        Assert.Equal([true, false], punch.Select(p => p.IsPlaying));
        // One second plus the frames of a hit stays under the two-second pause, so the next knock
        // is not counted.
        StepSeconds(1);
        Hit("Bank");
        Assert.Equal(1, _rules.crush);
        foreach (var ignored in new[] { "Port", "Cars", "Model_Suv", "Model_Pickup_Truck" })
        {
            // Waiting out the pause first shows that the name, not the pause, keeps the count at
            // 1.
            StepSeconds(2.1);
            Hit(ignored);
        }
        Assert.Equal(1, _rules.crush);
        for (int n = 2; n <= 5; n++)
        {
            StepSeconds(2.1);
            Hit("Rock");
            // Knock 2 plays only the second sound, 3 and 4 only the first, and 5 plays both and
            // opens the lose popup.
            Assert.Equal(n, _rules.crush);
            Assert.Equal(n == 5, _manager.popupLose!.ActiveSelf);
            // The second knock and the losing one sound the heavier punch.
            Assert.Equal([n != 2, n is 2 or 5], punch.Select(p => p.IsPlaying));
        }
        Assert.Equal(TG.GameManager.TooManyFerryKnocks.English, _manager.loseReasonText!.Value);
    }

    /// <summary>A knock's sound source, found by its name; its clip outlasts a hit's frames and ends before the next knock counts.</summary>
    private static AudioSource Punch(string name)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = AudioClip.Synthesize(name, 0.6f, _ => 0f);
        return source;
    }

    /// <summary>Throws a new body named <paramref name="name"/> at the heavy ferry's side, then takes it away.</summary>
    private void Hit(string name)
    {
        var thrown = new SceneObject(name);
        // Placed relative to the ferry's present position, 5 m from its centre and so at most 3 m
        // from its side; at 20 m/s it strikes within 0.15 s.
        thrown.Transform.Position = _body.Position + new Vector3(5f, 0, 0);
        var body = thrown.AddComponent<Rigidbody>();
        body.UseGravity = false;
        thrown.AddComponent<BoxCollider>();
        body.Velocity = new Vector3(-20f, 0, 0);
        Step(20);
        thrown.SetActive(false);
        // Stopping the ferry keeps the push of one hit from adding to the next.
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        Step(2);
    }
}
