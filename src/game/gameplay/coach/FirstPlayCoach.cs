using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Coach;

/// <summary>
/// Leads a new player through the first docking of level 1, one step at a time, each pointed at
/// its control and done when the player does it. It reads the game and never acts on it: only
/// its SKIP button takes the pointer. Once done or skipped it is stored under
/// <see cref="ProgressKeys.CoachDone"/> and never shown again; a level left before that shows it
/// again next time.
/// </summary>
public sealed partial class FirstPlayCoach : Behaviour
{
    /// <summary>The approach map the line-up step points at, when the HUD has one.</summary>
    public const string InsetName = "DockingInset";

    /// <summary>Speed (m/s) above which the ferry counts as under way, whatever the telegraph says (the arrow keys move it too).</summary>
    public const float UnderWay = 1f;

    /// <summary>A wheel turned this far (degrees) toward the arrow has done its step.</summary>
    public const float WheelTurned = 15f;

    /// <summary>A bow within this many degrees of the arrow needs no turn.</summary>
    public const float OnCourse = 15f;

    /// <summary>
    /// How far (m) from the target pier's end the ferry is "at the booms": the booms reach 37 m
    /// out and the ferry's centre lies half a hull behind its bow.
    /// </summary>
    public const float AtTheBooms = 55f;

    public WinColl? rules;
    public EngineControl? engine;
    public WheelControl? wheel;

    /// <summary>The step being shown.</summary>
    public CoachStep Step { get; private set; }

    /// <summary>The wheel step's way to turn: +1 to the right (clockwise), -1 to the left.</summary>
    public int TurnSide { get; private set; } = 1;

    protected override void Start()
    {
        FindTargets();
        ReadTexts();
    }

    protected override void Update()
    {
        if (Step == CoachStep.Finished || rules is null) return;
        var next = NextStep(Step);
        int side = SideOfArrow();
        if (next == CoachStep.Finished)
        {
            End();
            return;
        }
        if (next != Step || (next == CoachStep.Wheel && side != TurnSide))
        {
            Step = next;
            TurnSide = side;
            ShowStep();
        }
        Point();
    }

    /// <summary>Bound to SKIP: the coach ends for good.</summary>
    public void Skip() => End();

    /// <summary>
    /// The step the player has reached from <paramref name="step"/>: each step ends when its
    /// action is seen; docking jumps to driving the car aboard and entering the booms to slowing
    /// down, so the coach never asks for what the player has already gone past.
    /// </summary>
    private CoachStep NextStep(CoachStep step)
    {
        var r = rules!;
        if (step < CoachStep.DriveAboard && r.prichalil) return CoachStep.DriveAboard;
        if (step < CoachStep.SlowDown && r.EnterWinZOne) return CoachStep.SlowDown;
        return step switch
        {
            CoachStep.Telegraph => RungAhead() || Speed() > UnderWay ? CoachStep.Wheel : step,
            CoachStep.Wheel => TurnedTowardArrow() ? CoachStep.SlowDown : step,
            CoachStep.SlowDown => AtBooms() && (Speed() <= WinColl.DockingSpeed || RungSlow()) ? CoachStep.LineUp : step,
            CoachStep.LineUp => step,
            _ => FirstCarParked() ? CoachStep.Finished : step,
        };
    }

    private bool RungAhead() => engine is not null && engine.z > 0f;

    /// <summary>SLOW ahead, STOP or any astern position: the telegraph is no longer driving the ferry on.</summary>
    private bool RungSlow() => engine is not null && engine.z <= 60f;

    private float Speed() => rules!.carRG is { } body ? body.Velocity.Length() : 0f;

    private bool AtBooms()
    {
        var r = rules!;
        if (r.EnterWinZOne) return true;
        if (r.carRG is not { } body) return false;
        var gap = body.Position - r.forST;
        return gap.X * gap.X + gap.Z * gap.Z <= AtTheBooms * AtTheBooms;
    }

    /// <summary>The wheel is turned toward the arrow, or the bow already points along it.</summary>
    private bool TurnedTowardArrow()
    {
        if (MathF.Abs(ArrowBearing()) <= OnCourse) return true;
        return wheel is not null && wheel.angle * SideOfArrow() >= WheelTurned;
    }

    /// <summary>Which way the arrow lies from the bow: +1 to the right, -1 to the left.</summary>
    private int SideOfArrow() => ArrowBearing() >= 0f ? 1 : -1;

    /// <summary>Degrees from the bow to the target pier, positive to the right.</summary>
    private float ArrowBearing()
    {
        var r = rules!;
        if (r.carRG is not { } body) return 0f;
        var to = r.forST - body.Position;
        float bearing = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        return MathUtil.WrapSigned(bearing - body.Transform.EulerAngles.Y);
    }

    /// <summary>The first car is on its deck place: the second car's place shows, or the first car's rules have stood down.</summary>
    private bool FirstCarParked()
    {
        var r = rules!;
        if (r.FerrysDots[1] is { ActiveSelf: true }) return true;
        if (!r.prichalil) return true;
        return _firstCar is { Enabled: false };
    }

    private void End()
    {
        Step = CoachStep.Finished;
        Preferences.SetInt(ProgressKeys.CoachDone, 1);
        Preferences.Save();
        if (_root is not null) _root.SetActive(false);
    }

    /// <summary>Whether level <paramref name="level"/> starts with the coach: level 1 until the coach is done or skipped.</summary>
    public static bool IsDue(int level) => level == 1 && Preferences.GetInt(ProgressKeys.CoachDone) == 0;
}
