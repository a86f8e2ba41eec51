using System.Numerics;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// The ferry against its target pier's lane in one frame, in metres, degrees and m/s:
/// <see cref="Across"/> is how far the ferry's centre lies to starboard of the lane's axis (as
/// seen by a ferry moored in it), <see cref="Along"/> how far out from the pier's end,
/// <see cref="HeadingError"/> how far to turn to lie in the lane (positive to starboard),
/// <see cref="Drift"/> the velocity in the lane's frame, <see cref="ForwardSpeed"/> the speed
/// along the ferry's heading and <see cref="Distance"/> the distance to the pier's end.
/// </summary>
public readonly record struct DockingReadout(bool HasLane, DockingLane Lane, float Across, float Along, float HeadingError,
    Vector2 Drift, float ForwardSpeed, float Distance);
