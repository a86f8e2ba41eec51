using System.Globalization;
using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Docking;

/// <summary>
/// The guide on the real level-1 scene: its numbers against where the ferry truly lies in the
/// first pier's lane, the correction it says, its forecast of a glide against the physics, the
/// inset's range and the speed card.
/// </summary>
public sealed class DockingGuideTests : GameTest
{
    private readonly DockingGuide _guide;
    private readonly Rigidbody _body;
    private readonly ShipControl _ship;

    public DockingGuideTests()
    {
        PlayLevel(1);
        _guide = SceneObject.FindObjectOfType<DockingGuide>()!;
        var ferry = SceneObject.Find(GameScene.FerryName)!;
        _body = ferry.GetComponent<Rigidbody>()!;
        _ship = ferry.GetComponent<ShipControl>()!;
    }

    /// <summary>Puts level 1's ferry <paramref name="across"/> m to starboard of pier 1's axis and <paramref name="along"/> m out, turned <paramref name="turned"/>° clockwise from the moored heading.</summary>
    private void PlaceInLane(float across, float along, float turned, float forwardSpeed = 0f) =>
        PlaceInLane(_body, 1, 0, across, along, turned, forwardSpeed);

    /// <summary>The same for a level's ferry at one of its piers.</summary>
    private void PlaceInLane(Rigidbody body, int level, int pier, float across, float along, float turned, float forwardSpeed = 0f)
    {
        var river = RiverLayout.For(level);
        var end = river.PierEnd(pier);
        var outward = river.Outward(pier);
        var starboard = new Vector3(-outward.Z, 0f, outward.X);
        body.Transform.Position = new Vector3(end.X, RiverLayout.FerryY, end.Z) + starboard * across + outward * along;
        body.Transform.EulerAngles = new Vector3(0f, river.MooredHeading(pier) + turned, 0f);
        body.Velocity = body.Transform.Forward * forwardSpeed;
        body.AngularVelocity = Vector3.Zero;
        Step(2);
    }

    [Theory]
    [InlineData(-4f, 45f, 0f, "Line up 4 m to starboard, 26 m to go")]
    [InlineData(-3f, 20f, 0f, "Line up: 3 m to starboard")]
    [InlineData(6f, 30f, 0f, "Line up 6 m to port, 12 m to go")]
    [InlineData(0f, 40f, 12f, "Turn 12° to port")]
    [InlineData(5f, 40f, 25f, "Turn 25° to port")]
    [InlineData(0.5f, 45f, -8f, "Turn 8° to starboard")]
    // Turned toward the axis to line up, no steeper than the way there allows: the line-up goes on,
    // not a straighten-up that would leave the offset; too steep, or not far off, and it says to turn.
    [InlineData(-6f, 45f, 20f, "Line up 6 m to starboard, 26 m to go")]
    [InlineData(-6f, 45f, 40f, "Turn 40° to port")]
    [InlineData(-1f, 45f, 20f, "Turn 20° to port")]
    [InlineData(6f, 45f, 20f, "Turn 20° to port")]
    [InlineData(0.5f, 35f, -3f, "Ease ahead 16 m: ring HALF ahead")]
    // Inside the heading's tolerance, but 3° held over 30 m more would take the ferry out of the booms' width.
    [InlineData(0f, 49f, 3f, "Turn 3° to port")]
    [InlineData(0f, 30f, 0f, "Ease ahead 12 m: ring HALF ahead")]
    [InlineData(0f, 21f, 0f, "Ease ahead 2 m")]
    // Beyond the hints' reach, bow toward the lane's mouth: the arrow leads.
    [InlineData(-95f, 0f, 110f, "Sail to the pier the orange arrow points at")]
    [InlineData(5f, 17f, 0f, "Too far to the side: ring HALF astern, back out about 15 m and come in again")]
    [InlineData(3f, 17f, 10f, "Too far to the side: ring HALF astern, back out about 9 m and come in again")]
    [InlineData(-40f, 12f, 0f, "Line up: 40 m to starboard")]
    // Beside the booms, whichever way the ferry lies: out to the mouth first, not across into the booms or on into the gate.
    [InlineData(25f, 25f, -90f, "Turn 49° to port")]
    [InlineData(25f, 25f, -140f, "Line up: 38 m ahead, then turn")]
    [InlineData(-24f, 40f, 0f, "Turn 119° to starboard")]
    // Lying across the lane beyond the booms: on along the heading to the axis, or back to it.
    [InlineData(6f, 55f, -90f, "Line up: 5 m ahead, then turn")]
    [InlineData(6f, 55f, 90f, "Line up: 5 m astern, then turn")]
    // Turned away from the pier far off its axis: the turn for the mouth, not 60 m of lining up sideways.
    // Far off the axis beyond the mouth, turned toward the pier or not: the way to the mouth, not a
    // line-up across that the next hint would undo by saying to straighten up.
    [InlineData(-36f, 82f, 0f, "Turn 52° to starboard")]
    [InlineData(-36f, 82f, 40f, "Line up: 46 m ahead, then turn")]
    [InlineData(-36f, 82f, 50f, "Line up: 46 m ahead, then turn")]
    [InlineData(-60f, 70f, 170f, "Turn 95° to port")]
    public void The_hint_says_the_correction_from_where_the_ferry_truly_lies(float across, float along, float turned, string hint)
    {
        PlaceInLane(across, along, turned);
        var read = _guide.Readout;
        Assert.InRange(read.Across, across - 0.5f, across + 0.5f);
        Assert.InRange(read.Along, along - 0.5f, along + 0.5f);
        Assert.InRange(read.HeadingError, -turned - 3f, -turned + 3f);
        Assert.Equal(hint, _guide.hint!.Value);
        Assert.Equal(read.Distance <= _guide.insetRange, _guide.inset!.ActiveSelf);
        // However long, the hint stays inside its line: a wrapped text would spill over the screen's top edge.
        var line = _guide.hint.RectTransform.SizeDelta;
        var drawn = TextMetrics.MeasureWrapped(hint, _guide.hint.FontSize, line.X);
        Assert.True(drawn.Y <= line.Y, $"the hint takes {drawn.Y} of {line.Y} units");
    }

    [Fact]
    public void With_the_cars_aboard_it_says_to_back_away_from_their_pier_before_it_says_to_turn_for_the_destination()
    {
        var rules = _guide.rules!;
        rules.LVL = LevelRows.SecondStage(1);
        rules.prichal[0]!.SetActive(false);
        // Nothing stands beside level 1's first pier: the bow backs just clear of it.
        PlaceInLane(0f, RiverLayout.FerryLength / 2f + 1.3f, 0f);
        Assert.Equal("Ring HALF astern and back away 1 m more from the pier", _guide.hint!.Value);
        // Clear of the pier, the destination lies straight astern: the turn comes first.
        PlaceInLane(0f, RiverLayout.FerryLength / 2f + 8f, 0f);
        Assert.Matches("^Turn 1(79|80)° to (port|starboard)$", _guide.hint.Value);
        // Far from the destination and well off the way in, the hint says how far to turn for its
        // lane's mouth, 53.5 m out on its axis: 90 m to starboard and 6.5 m astern of this ferry
        // (the pier's end, 60 m astern, would have been 124°: a turn that heads across at the pier).
        PlaceInLane(-90f, 20f, 0f);
        Assert.Equal("Turn 94° to starboard", _guide.hint.Value);
        Assert.True(_guide.Readout.Distance > _guide.adviceRange);
    }

    [Fact]
    public void Beside_a_moored_barge_it_backs_the_ferry_out_of_the_lane_before_it_turns()
    {
        // Level 6's first pier has a barge moored beside its lane: a turn on the spot near the pier sweeps into it.
        PlayLevel(6);
        var guide = SceneObject.FindObjectOfType<DockingGuide>()!;
        var body = SceneObject.Find(GameScene.FerryName)!.GetComponent<Rigidbody>()!;
        guide.rules!.LVL = LevelRows.SecondStage(6);
        guide.rules.prichal[0]!.SetActive(false);
        var river = RiverLayout.For(6);
        body.Transform.Position = river.MooredPosition(0, 1.3f);
        body.Transform.EulerAngles = new Vector3(0f, river.MooredHeading(0), 0f);
        body.Velocity = Vector3.Zero;
        Step(2);
        Assert.Equal("Ring HALF astern and back away 32 m more from the pier", guide.hint!.Value);
    }

    [Theory]
    [InlineData(0f, "The current sets you 7 m a minute to port: keep a metre to starboard")]
    [InlineData(1.2f, "Ease ahead 12 m: ring HALF ahead")]
    public void On_a_current_it_says_how_far_the_ferry_is_set_across_the_lane_until_it_lies_up_current(float across, string hint)
    {
        // Level 10 has the strongest current: lined up and coming in, the drift over the last metres is what misses the booms.
        PlayLevel(10);
        var guide = SceneObject.FindObjectOfType<DockingGuide>()!;
        var body = SceneObject.Find(GameScene.FerryName)!.GetComponent<Rigidbody>()!;
        PlaceInLane(body, 10, LevelRows.FirstPierMarker(LevelRows.Row(10)), across, 30f, 0f);
        Assert.Equal(hint, guide.hint!.Value);
    }

    [Fact]
    public void The_hint_and_the_speed_card_follow_a_language_change_at_once()
    {
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.Init(ShippedLanguageTable());
        PlaceInLane(-3f, 20f, 0f);
        Assert.Equal("Line up: 3 m to starboard", _guide.hint!.Value);

        localization.ChangeLanguage(Languages.RU);
        Step();
        Assert.Equal("Выровняйтесь: 3 м вправо", _guide.hint.Value);
        Assert.Equal("0.00 м/с", _guide.speedText!.Value);
        Assert.Equal("предел 0.20", _guide.speedLimit!.Value);
    }

    [Fact]
    public void At_the_pier_with_a_bow_mark_held_out_by_the_heading_alone_it_says_to_turn_and_the_turn_docks()
    {
        PlaceInLane(2f, 17f, 10f);
        Step(8);
        Assert.True(_guide.rules!.EnterWinZOne);
        Assert.Equal("Turn 10° to port", _guide.hint!.Value);
        Assert.False(_guide.rules!.prichalil);

        // The turn on the spot, as the wheel would make it: the ferry docks where it lies.
        _body.Transform.EulerAngles = new Vector3(0f, RiverLayout.For(1).MooredHeading(0), 0f);
        Step(5);
        Assert.True(_guide.rules.prichalil, "turned as the hint said, the ferry docks");
    }

    [Fact]
    public void Driven_against_something_it_says_the_ferry_is_stuck_and_not_while_it_gets_under_way()
    {
        // Out on the river at rest, HALF ahead: getting under way, slowly as the engine answers, is not being stuck.
        PlaceInLane(0f, 85f, 180f);
        _ship.engine!.HalfA();
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            Step();
            Assert.NotEqual(DockingAdvice.Stuck, _guide.Advice);
        }
        _ship.engine.FullA();

        // A bank across the bow: the ferry presses on it under FULL and the hint says how to get off.
        var bank = new SceneObject("Bank");
        bank.Transform.Position = _body.Position + _body.Transform.Forward * 17f;
        bank.Transform.EulerAngles = _body.Transform.EulerAngles;
        bank.AddComponent<BoxCollider>().Size = new Vector3(40f, 10f, 2f);
        StepSeconds(8);
        Assert.Equal(DockingAdvice.Stuck, _guide.Advice);
        Assert.Equal("Stuck: ring HALF astern, back off and steer clear", _guide.hint!.Value);

        _ship.engine.HalfR();
        StepSeconds(6);
        Assert.NotEqual(DockingAdvice.Stuck, _guide.Advice);
    }

    [Theory]
    [InlineData(0.6f, 0.8f, true)]
    [InlineData(0.3f, 0.4f, true)]
    [InlineData(0.3f, 0.8f, false)]
    public void Under_thrust_a_ferry_held_to_a_crawl_is_stuck_the_more_thrust_the_faster_the_crawl(float thrust, float crawl, bool stuck)
    {
        // Held to a crawl as a hull grinding along a bank is, with the engine's thrust up.
        PlaceInLane(0f, 85f, 180f);
        if (thrust > 0.5f) _ship.engine!.FullA(); else _ship.engine!.HalfA();
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            _ship.speedK = thrust;
            _body.Velocity = _body.Transform.Forward * crawl;
            Step();
        }
        Assert.Equal(stuck, _guide.Advice == DockingAdvice.Stuck);
    }

    [Fact]
    public void Every_hint_has_its_row_in_each_language_of_the_shipped_book()
    {
        var localization = new SceneObject("Localization").AddComponent<Localization>();
        localization.Init(ShippedLanguageTable());
        var missing = new List<string>();
        foreach (var advice in Enum.GetValues<DockingAdvice>().Where(a => a != DockingAdvice.None))
        {
            localization.ChangeLanguage(Languages.EN);
            string english = DockingGuide.HintText(advice, 2f, 3f);
            foreach (var language in new[] { Languages.RU, Languages.ZH })
            {
                localization.ChangeLanguage(language);
                if (DockingGuide.HintText(advice, 2f, 3f) == english) missing.Add(language + " " + advice);
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Heading_away_from_the_pier_the_line_up_side_follows_the_ferrys_own_starboard()
    {
        PlaceInLane(-4f, 45f, 180f);
        Assert.Equal("Line up: 4 m to port", _guide.hint!.Value);
        Assert.Equal(DockingAdvice.LineUpPort, _guide.Advice);
    }

    [Fact]
    public void At_speed_it_says_when_to_ring_stop_and_the_forecast_glide_matches_the_physics()
    {
        // Lined up, under HALF ahead at its settled speed, far enough out that the glide fits.
        _ship.engine!.HalfA();
        _ship.speedK = 0.3f;
        PlaceInLane(0f, 59f, 0f, 2.2f);
        Assert.NotEqual(DockingAdvice.RingStop, _guide.Advice);

        // Sail on until the guide says to ring STOP, then do so and see where the ferry rests.
        int frames = 0;
        while (_guide.Advice != DockingAdvice.RingStop && frames++ < 60 * 30) Step();
        Assert.Equal(DockingAdvice.RingStop, _guide.Advice);
        Assert.Matches(@"^Ring STOP now: the engine needs about \d+ s$", _guide.hint!.Value);
        float forecast = GlideForecast.Run(_ship, _body, SceneObject.Find(GameScene.FerryName)!.GetComponent<HullResistance>(),
            Vector3.Dot(_body.Velocity, _body.Transform.Forward), 0f, 0f).Distance;
        var from = _body.Position;
        float seconds = _guide.AdviceNumber;
        _ship.engine.STOP();
        double rungAt = Time.GameTime;
        double below = double.NaN;
        while (_body.Velocity.Length() > 0.02f && !_guide.rules!.prichalil && Time.GameTime - rungAt < 60)
        {
            Step();
            if (double.IsNaN(below) && _body.Velocity.Length() <= WinColl.DockingSpeed) below = Time.GameTime - rungAt;
        }
        float glided = Vector3.Distance(from, _body.Position);
        Assert.InRange(glided, forecast * 0.9f, forecast * 1.1f + 0.5f);
        Assert.InRange(below, seconds - 1.5, seconds + 1.5);
        // Rung at the hint, the ferry comes to rest in the berth and docks.
        Assert.True(_guide.rules!.prichalil, "rung when the guide said, the ferry docks");
    }

    /// <summary>
    /// Astern rung while the ferry still comes ahead: STOP once STOP alone no longer reaches the
    /// pier (astern held on would take it back out of the berth), astern kept while the engine still
    /// pushes ahead (HALF ahead's thrust, not yet answered) and STOP alone would hit it.
    /// </summary>
    [Theory]
    [InlineData(35f, 2f, true, "Ring STOP now: the engine needs about")]
    [InlineData(21f, 2f, false, "Ring HALF astern: STOP alone would hit the pier")]
    public void Coming_ahead_with_astern_rung_it_says_stop_as_soon_as_stop_alone_keeps_off_the_pier(float along, float speed, bool answered, string hint)
    {
        _ship.engine!.HalfR();
        _ship.speedK = answered ? _ship.engine.GetEngine() : 0.3f;
        PlaceInLane(0f, along, 0f, speed);
        Assert.StartsWith(hint, _guide.hint!.Value);
    }

    [Fact]
    public void Gliding_astern_short_of_the_berth_it_says_to_come_ahead_not_to_brake()
    {
        PlaceInLane(0f, 26f, 0f, -0.5f);
        Assert.Equal(DockingAdvice.EaseAheadAtHalf, _guide.Advice);
        Assert.StartsWith("Ease ahead ", _guide.hint!.Value);
    }

    [Fact]
    public void Inside_the_booms_too_fast_says_the_speed_and_the_limit_and_the_inset_lights_the_marks()
    {
        var unlit = _guide.marks[0]!.Color;
        PlaceInLane(0f, RiverLayout.FerryLength / 2f + 2f, 0f, 0.9f);
        // The hint reads the speed as the card beside it does, so 0.25 never reads as the 0.2 limit.
        Assert.Equal($"Too fast: {_guide.speedText!.Value}, the limit is 0.2", _guide.hint!.Value);
        Assert.All(_guide.marks, m => Assert.NotEqual(unlit, m!.Color));
        Assert.Equal(_guide.speedText!.Color, Color.FromBytes(200, 70, 60));

        _body.Velocity = Vector3.Zero;
        Step(3);
        Assert.True(_guide.rules!.prichalil);
        Assert.Equal("Drive the car over the ramp and stop on the green place", _guide.hint.Value);
        Assert.True(_guide.inset!.ActiveSelf, "moored, the inset stays up with every mark lit");
        Assert.All(_guide.marks, m => Assert.NotEqual(unlit, m!.Color));
    }

    [Fact]
    public void The_shown_speed_never_contradicts_its_colour_at_the_limit()
    {
        PlaceInLane(0f, 200f, 0f);
        var shown = new List<(string, bool)>();
        // The hull's drag takes a little off in the frame's physics step, before the guide reads
        // the speed: these land just above, just below and again just above the 0.2 limit.
        foreach (float speed in new[] { 0.2075f, 0.2045f, 0.2075f })
        {
            _body.Velocity = new Vector3(speed, 0f, 0f);
            Step();
            float read = _body.Velocity.Length();
            shown.Add((_guide.speedText!.Value, _guide.speedText.Color == Color.FromBytes(70, 160, 90)));
            Assert.Equal(read <= WinColl.DockingSpeed, shown[^1].Item2);
        }
        Assert.All(shown, s => Assert.Equal(
            float.Parse(s.Item1.Replace(" m/s", ""), CultureInfo.InvariantCulture) <= WinColl.DockingSpeed, s.Item2));
        Assert.Equal("limit 0.20", _guide.speedLimit!.Value);
    }
}
