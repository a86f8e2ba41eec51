using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>
/// One view of the ferry camera: which target it follows (the first or the second), how far
/// behind and above, how quickly height and heading ease, where it jumps after its first
/// placement (if anywhere), and the pitch and height it is pinned to (the camera's own
/// <see cref="SmoothFollowC.anglefixed"/> and <see cref="SmoothFollowC.yfixed"/> when null), and a
/// transform it follows instead of either target, when one is given.
/// </summary>
public sealed record CameraPreset(bool SecondTarget, float Distance, float Height, float HeightDamping, float RotationDamping,
    Vector3? JumpTo = null, float? Pitch = null, float? PinnedHeight = null, Transform? Focus = null);
