namespace RiverFerry.Platform;

/// <summary>Where a finger is in its contact: first frame, moving, resting, or lifted this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
