namespace RiverFerry.Game.Gameplay.Coach;

/// <summary>The first-play coach's steps, in the order a first docking takes them.</summary>
public enum CoachStep
{
    /// <summary>Ring HALF ahead (any ahead position, or getting under way, counts).</summary>
    Telegraph,

    /// <summary>Turn the wheel toward the orange arrow.</summary>
    Wheel,

    /// <summary>Slow down at the target pier's booms.</summary>
    SlowDown,

    /// <summary>Line up with the approach map until the ferry docks.</summary>
    LineUp,

    /// <summary>Drive the first car aboard.</summary>
    DriveAboard,

    /// <summary>Done or skipped: the coach is gone for good.</summary>
    Finished,
}
