using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

public sealed partial class DockingGuide
{
    /// <summary>Each advice's text key and English text; "{0}" is its number.</summary>
    private static readonly (string Key, string English)[] Texts =
    [
        ("", ""),
        ("guide_sail", "Sail to the pier the orange arrow points at"),
        ("guide_carry", "Carry the cars to the pier the orange arrow points at"),
        ("guide_back_away", "Ring HALF astern and back away {0} m more from the pier"),
        ("guide_line_up_starboard", "Line up: {0} m to starboard"),
        ("guide_line_up_port", "Line up: {0} m to port"),
        ("guide_line_up_starboard_to_go", "Line up {0} m to starboard, {1} m to go"),
        ("guide_line_up_port_to_go", "Line up {0} m to port, {1} m to go"),
        ("guide_line_up_ahead", "Line up: {0} m ahead, then turn"),
        ("guide_line_up_astern", "Line up: {0} m astern, then turn"),
        ("guide_back_out", "Too far to the side: ring HALF astern, back out about {0} m and come in again"),
        ("guide_current_port", "The current sets you {0} m a minute to port: keep a metre to starboard"),
        ("guide_current_starboard", "The current sets you {0} m a minute to starboard: keep a metre to port"),
        ("guide_turn_starboard", "Turn {0}° to starboard"),
        ("guide_turn_port", "Turn {0}° to port"),
        ("guide_ease_ahead", "Ease ahead {0} m"),
        ("guide_ease_ahead_half", "Ease ahead {0} m: ring HALF ahead"),
        ("guide_gliding", "Gliding in: {0} m to go"),
        ("guide_ring_stop", "Ring STOP now: the engine needs about {0} s"),
        ("guide_ring_astern", "Ring HALF astern: STOP alone would hit the pier"),
        ("guide_too_fast", "Too fast: {0} m/s, the limit is 0.2"),
        ("guide_marks", "Bring all five marks inside the yellow booms"),
        ("guide_hold", "Hold still: docking"),
        ("guide_drive", "Drive the car over the ramp and stop on the green place"),
        ("guide_stuck", "Stuck: ring HALF astern, back off and steer clear"),
    ];

    /// <summary>About how fast the ferry turns at full lock, radians a second: how early to turn across into the lane.</summary>
    private const float TurnRate = 0.5f;

    /// <summary>Degrees off the lane's heading past which the hint says to turn before it says to line up.</summary>
    private const float BigTurn = 15f;

    /// <summary>Seconds a player takes to straighten the ferry up from a line-up on the turn: reading the hint and the turn itself.</summary>
    private const float StraightenSeconds = 1.5f;

    /// <summary>Thrust factor, speed (m/s) and seconds past which a ferry driven ahead but lying still is stuck.</summary>
    private const float StuckThrust = 0.15f, StuckSpeed = 0.3f, StuckSeconds = 2f;

    private float _stuckSeconds;

    /// <summary>Metres a stopped ferry is told to come in at SLOW ahead; further, at HALF.</summary>
    private const float SlowReach = 3f;

    /// <summary>Metres beyond the booms' mouth (allowing for the bow's reach) a ferry beside the booms is sent to before it comes in.</summary>
    private const float MouthRoom = 5f;

    /// <summary>Metres off the pier's end within which a ferry lying to the side is told to back out.</summary>
    private const float BackOutRoom = 5f;

    /// <summary>Degrees off the way in past which, far from the pier, the hint says how far to turn.</summary>
    private const float ArrowTurn = 25f;

    /// <summary>Degrees of heading the hint lets pass before it says to turn.</summary>
    public float headingTolerance = 4f;

    /// <summary>The advice on the hint line now and its number (metres, degrees, seconds or m/s).</summary>
    public DockingAdvice Advice { get; private set; }
    public float AdviceNumber { get; private set; }

    private DockingAdvice _shownAdvice = (DockingAdvice)(-1);
    private float _shownNumber;
    private float _shownToGo;

    /// <summary>The text of an advice with its number in the interface language, as the hint line shows it.</summary>
    public static string HintText(DockingAdvice advice, float number, float toGo = 0f)
    {
        var (key, english) = Texts[(int)advice];
        return Localization.Format(key, english, Rounded(advice, number), Rounded(advice, toGo));
    }

    private void ShowHint((DockingAdvice Advice, float Number, float ToGo) next)
    {
        (Advice, AdviceNumber) = (next.Advice, next.Number);
        float shown = Rounded(next.Advice, next.Number), shownToGo = Rounded(next.Advice, next.ToGo);
        if (hint is null || (next.Advice == _shownAdvice && shown == _shownNumber && shownToGo == _shownToGo)) return;
        _shownAdvice = next.Advice;
        _shownNumber = shown;
        _shownToGo = shownToGo;
        hint.Value = HintText(next.Advice, next.Number, next.ToGo);
        hint.FontSize = FittingFontSize(hint.Value);
    }

    /// <summary>A long hint (a back-out, or a longer language) shrinks to stay on the line instead of spilling out of it.</summary>
    private static float FittingFontSize(string text)
    {
        float width = TextMetrics.Measure(text, HintFontSize).X;
        return width <= HintWidth ? HintFontSize : MathF.Max(HintSmallestFontSize, HintFontSize * HintWidth / width);
    }

    /// <summary>
    /// Speeds read as the speed card does, in hundredths rounded up, so a speed over the limit never
    /// reads as the limit; metres, degrees and seconds are whole, at least 1.
    /// </summary>
    private static float Rounded(DockingAdvice advice, float number) =>
        advice == DockingAdvice.TooFast ? MathF.Ceiling(number * 100f) / 100f : MathF.Max(1f, MathF.Round(number));

    /// <summary>
    /// The next correction, most urgent first: ring STOP (or astern) while there is still room
    /// for the engine's slow answer; then line up across, then straighten; then come in the last
    /// metres. Inside the booms with every mark set it says whether the speed allows docking.
    /// </summary>
    private (DockingAdvice, float, float) Advise(in DockingReadout r)
    {
        if (rules!.prichalil) return (DockingAdvice.DriveAboard, 0f, 0f);
        bool second = LevelRows.TryFindStage(rules.LVL, out int row, out bool isSecond) && isSecond;
        if (second && BackAwayLeft(row) is float left) return (DockingAdvice.BackAway, left, 0f);
        if (_stuckSeconds >= StuckSeconds) return (DockingAdvice.Stuck, 0f, 0f);
        var sail = second ? DockingAdvice.Carry : DockingAdvice.Sail;
        if (!r.HasLane) return (sail, 0f, 0f);
        if (r.Distance > adviceRange)
        {
            // Far out the arrow leads; the hint only says how far to turn when the bow is well off
            // the way in, and it turns the ferry for the lane's mouth, not across to the pier's end.
            float toMouth = TurnToward(r, LaneMouth(r));
            if (MathF.Abs(toMouth) <= ArrowTurn) return (sail, 0f, 0f);
            return Turn(toMouth);
        }
        float speed = r.Drift.Length();
        if (rules.MarksSet == 5) return speed <= WinColl.DockingSpeed ? (DockingAdvice.HoldStill, 0f, 0f) : (DockingAdvice.TooFast, speed, 0f);

        // Where the centre must come for the stern's mark to be in, and where the bow meets the pier.
        float berthFar = r.Lane.Length - SternMarkReach - markHalfSize;
        float toGo = r.Along - berthFar;
        float room = r.Along - bowReach;
        float rung = ship?.engine?.GetEngine() ?? 0f;
        var body = rules.carRG!;
        // How much of a glide along the heading brings the ferry in toward the pier.
        float inward = MathF.Cos(r.HeadingError * MathUtil.Deg2Rad);
        // How far the ferry goes on toward the pier if the telegraph stands at STOP from now: the
        // glide as rung while it is at STOP, and what ringing STOP would still carry it while it comes
        // ahead. Astern never carries it in, so an astern rung glides nowhere toward the pier.
        bool comingAhead = ship is not null && r.ForwardSpeed > 0.05f && inward > 0.5f;
        var stopNow = ship is not null && (comingAhead || rung == 0f) ? GlideForecast.Run(ship, body, hull, r.ForwardSpeed, 0f, WinColl.DockingSpeed) : default;
        float stopGlide = stopNow.Distance * inward;
        if (comingAhead)
        {
            if (stopGlide > room) return (DockingAdvice.RingAstern, 0f, 0f);
            // Ahead: STOP once the glide reaches the berth. Astern while still coming ahead: STOP as
            // soon as STOP alone keeps off the pier, before the astern thrust takes the ferry back out.
            if (rung < 0f || (rung > 0f && stopGlide >= toGo)) return (DockingAdvice.RingStop, stopNow.SecondsToBelow, 0f);
        }
        float glideAsRung = rung == 0f ? stopGlide : 0f;

        // Far off the axis the ferry heads for the lane's mouth first and comes in along the lane:
        // - further out than the mouth: told to straighten up and then to line up across, it could
        //   only ever do one of the two;
        // - beside the booms: the way across to the axis or on toward the pier runs into what stands
        //   beside them (a gate's buoys, a barge); alongside the pier itself, its bow past the pier's
        //   end, it lines up instead;
        // - turned away from the pier (leaving the cars' pier): lining up sideways would still leave
        //   the whole turn to make.
        float off = MathF.Abs(r.Across);
        bool besideBooms = r.Along < r.Lane.Length + bowReach && (inward < 0.5f || room > 0f);
        if (off > r.Lane.HalfWidth + 0.5f * hullSize.X && (r.Along > LaneMouth(r).Y || besideBooms || inward < -0.5f))
            return HeadFor(r, LaneMouth(r));
        // How far off the axis the side marks still reach inside the booms (a mark counts while it overlaps them).
        float allowance = r.Lane.HalfWidth + markHalfSize - SideMarkReach;
        // Lying along the lane but turned well off it, the turn comes first: lining up needs the right
        // heading. Not while the ferry is turned toward the axis to line up, no steeper than the way
        // to the axis by the berth allows, until the offset left is what straightening up takes.
        if (MathF.Abs(r.HeadingError) > BigTurn && inward >= 0.5f && !LinesUpOnTheTurn(r, toGo, allowance))
            return Turn(r.HeadingError);
        // Inside the booms the marks themselves say what is right already: side marks both lit,
        // the ferry lies well enough across; the stern's mark lit, it has come in far enough.
        bool inZone = rules.EnterWinZOne;
        // Where across the lane the ferry will lie when it has come in, on its present heading.
        float acrossAtBerth = r.Across - MathF.Max(toGo, 0f) * MathF.Tan(r.HeadingError * MathUtil.Deg2Rad);
        bool sidesIn = inZone && rules.LeftMark && rules.RightMark && MathF.Abs(acrossAtBerth) <= 0.6f * allowance;
        bool sternIn = inZone && rules.BackMark;
        if (!sidesIn && off > 0.6f * allowance)
        {
            // Against the pier the hull cannot move sideways: it has to back off and come in at an angle,
            // unless only its heading holds a side mark out: a turn on the spot brings both marks in.
            if (inZone && room < BackOutRoom)
            {
                if (off <= allowance && MathF.Abs(r.HeadingError) > headingTolerance)
                    return Turn(r.HeadingError);
                return (DockingAdvice.BackOut, 3f * off, 0f);
            }
            // Where the lane's axis lies seen from the ferry's own heading: to a side when the
            // ferry lies along the lane, ahead or astern when it lies across it; then it is time
            // to turn once the axis is within the turn's reach.
            if (MathF.Abs(inward) >= 0.5f)
            {
                bool starboard = -r.Across * inward > 0f;
                // Still well short of the berth, the line-up says how far there is to come too (the
                // raised ramp can hide how far off the pier the bow still is).
                if (toGo > SlowReach && inward > 0.9f)
                    return (starboard ? DockingAdvice.LineUpStarboardToGo : DockingAdvice.LineUpPortToGo, off, toGo);
                return (starboard ? DockingAdvice.LineUpStarboard : DockingAdvice.LineUpPort, off, 0f);
            }
            float turnReach = MathF.Abs(r.ForwardSpeed) / TurnRate + 0.6f * allowance;
            if (off > turnReach)
                return (r.Across * MathF.Sin(r.HeadingError * MathUtil.Deg2Rad) > 0f ? DockingAdvice.LineUpAhead : DockingAdvice.LineUpAstern, off - turnReach, 0f);
        }
        if (CurrentSet(r) is { } set) return set;
        // A heading within the tolerance still carries the ferry out of the booms' width over a
        // long run in: then even a degree or two is worth a turn.
        bool driftsOut = MathF.Abs(acrossAtBerth) > 0.6f * allowance && MathF.Abs(r.HeadingError) >= 1f;
        if (!sidesIn && (MathF.Abs(r.HeadingError) > headingTolerance || driftsOut))
            return Turn(r.HeadingError);
        if (!sternIn && toGo > 0.5f)
        {
            if (rung > 0f || ship is null) return (DockingAdvice.EaseAhead, toGo, 0f);
            float shortBy = toGo - MathF.Max(0f, glideAsRung);
            if (shortBy <= 0.5f) return (DockingAdvice.GlidingIn, toGo, 0f);
            // SLOW from rest only creeps; more than a few metres want HALF, and the guide says when to STOP.
            return (shortBy > SlowReach ? DockingAdvice.EaseAheadAtHalf : DockingAdvice.EaseAhead, shortBy, 0f);
        }
        return speed > WinColl.DockingSpeed ? (DockingAdvice.TooFast, speed, 0f) : (DockingAdvice.Marks, 0f, 0f);
    }

    /// <summary>
    /// Counts how long the ferry has lain still with the engine driving it ahead, outside the pier's
    /// zone: pressed against a bank, a barge or a boom's end. The hint says so once that has lasted
    /// <see cref="StuckSeconds"/>; a ferry getting under way is moving well before its thrust is up.
    /// </summary>
    private void WatchForStuck(in DockingReadout r)
    {
        float thrust = ship?.speedK ?? 0f;
        bool pressing = thrust >= StuckThrust && ship!.engine?.GetEngine() > 0f;
        // The more thrust, the faster a free hull moves: a hull grinding along a bank under FULL is
        // stuck at a speed that is progress at SLOW. Once said, the hint holds until the ferry is
        // clearly moving, so grinding does not flicker it.
        float moving = StuckSpeed * MathF.Max(1f, thrust / StuckThrust) * (_stuckSeconds >= StuckSeconds ? 2f : 1f);
        bool still = r.ForwardSpeed < moving && !rules!.EnterWinZOne && !rules.prichalil;
        _stuckSeconds = pressing && still ? _stuckSeconds + Time.DeltaTime : 0f;
    }

    /// <summary>The advice to turn by <paramref name="degrees"/> (positive to starboard).</summary>
    private static (DockingAdvice, float, float) Turn(float degrees) =>
        (degrees > 0f ? DockingAdvice.TurnStarboard : DockingAdvice.TurnPort, MathF.Abs(degrees), 0f);

    /// <summary>
    /// Whether the ferry, off the axis by more than lining up lets pass, is turned toward the axis at
    /// an angle it may keep: no steeper than the way to the axis by the berth plus <see cref="BigTurn"/>,
    /// and with more offset left than it crosses while the player straightens it up.
    /// </summary>
    private static bool LinesUpOnTheTurn(in DockingReadout r, float toGo, float allowance)
    {
        float off = MathF.Abs(r.Across);
        float angle = r.HeadingError * MathUtil.Deg2Rad;
        bool towardAxis = r.Across * MathF.Sin(angle) > 0f;
        float steepest = MathF.Atan2(off, MathF.Max(toGo, 1f)) * MathUtil.Rad2Deg + BigTurn;
        float lead = MathF.Abs(r.ForwardSpeed * MathF.Sin(angle)) * StraightenSeconds;
        return towardAxis && MathF.Abs(r.HeadingError) <= steepest && off > 0.6f * allowance + lead;
    }

    /// <summary>
    /// The turn toward a point of the lane (metres across to starboard, along outward), or, once the
    /// bow points at it, how far ahead it lies.
    /// </summary>
    private static (DockingAdvice, float, float) HeadFor(in DockingReadout r, Vector2 point)
    {
        float turn = TurnToward(r, point);
        if (MathF.Abs(turn) > BigTurn) return Turn(turn);
        return (DockingAdvice.LineUpAhead, (point - new Vector2(r.Across, r.Along)).Length(), 0f);
    }

    /// <summary>Where on the lane's axis (across, along) a ferry lines up before it comes in: just beyond the booms' mouth, allowing for the bow's reach.</summary>
    private Vector2 LaneMouth(in DockingReadout r) => new(0f, r.Lane.Length + bowReach + MouthRoom);

    /// <summary>Degrees to turn (positive to starboard) for the bow to point at a point of the lane (metres across to starboard, along outward).</summary>
    private static float TurnToward(in DockingReadout r, Vector2 point)
    {
        var to = point - new Vector2(r.Across, r.Along);
        // Bearings run clockwise from the moored heading, which points at the pier.
        float bearing = MathF.Atan2(to.X, -to.Y) * MathUtil.Rad2Deg;
        return MathUtil.WrapSigned(bearing + r.HeadingError);
    }

    /// <summary>
    /// How many metres more the ferry, still bow in at the pier its cars came from, backs away
    /// before it turns: until its bow is <see cref="turnAwayRoom"/> off the pier, where a hull
    /// turning on the spot sweeps clear of the pier and of whatever is moored or anchored beside
    /// the lane. None once it is there, or turned away, or when the pier is docked twice.
    /// </summary>
    private float? BackAwayLeft(int row)
    {
        int first = LevelRows.FirstPierMarker(row);
        if (first == LevelRows.DestinationMarker(row) || first >= lanes.Length || rules!.carRG is not { } body) return null;
        var lane = lanes[first];
        var place = lane.ToLane(body.Position);
        float error = MathUtil.WrapSigned(lane.MooredHeading - body.Transform.EulerAngles.Y);
        float room = turnAwayRoom ?? lane.Length;
        float left = room - (place.Y - bowReach);
        bool inLane = MathF.Abs(place.X) < lane.HalfWidth + 0.5f * hullSize.X;
        return inLane && left > 0f && MathF.Abs(error) < 60f ? left : null;
    }

    /// <summary>
    /// How the current sets the ferry across the lane, in metres a minute, while the ferry lies in
    /// the lane and not yet a metre up-current of its axis: said then, so the player allows for
    /// the drift over the last slow metres, when the engine can no longer hold the ferry against it.
    /// </summary>
    private (DockingAdvice, float, float)? CurrentSet(in DockingReadout r)
    {
        if (hull?.current is not { } current) return null;
        float set = r.Lane.DirectionToLane(current.VelocityAt(rules!.carRG!.Position)).X * 60f;
        if (MathF.Abs(set) < 0.5f || -MathF.Sign(set) * r.Across >= 1f) return null;
        return (set > 0f ? DockingAdvice.CurrentSetsStarboard : DockingAdvice.CurrentSetsPort, MathF.Abs(set), 0f);
    }

    /// <summary>From the ferry's centre to the outer edge of the stern's mark, and the side marks' distance from the centre line.</summary>
    private float SternMarkReach => MathF.Abs(markPlaces[4].Y);
    private float SideMarkReach => MathF.Max(MathF.Abs(markPlaces[0].X), MathF.Abs(markPlaces[1].X));
}
