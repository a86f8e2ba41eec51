namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>What the docking guide's hint line tells the player to do next.</summary>
public enum DockingAdvice
{
    None,
    Sail,
    Carry,
    BackAway,
    LineUpStarboard,
    LineUpPort,
    LineUpStarboardToGo,
    LineUpPortToGo,
    LineUpAhead,
    LineUpAstern,
    BackOut,
    CurrentSetsPort,
    CurrentSetsStarboard,
    TurnStarboard,
    TurnPort,
    EaseAhead,
    EaseAheadAtHalf,
    GlidingIn,
    RingStop,
    RingAstern,
    TooFast,
    Marks,
    HoldStill,
    DriveAboard,
    Stuck,
}
