using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>A keyframe: a local position, or local Euler angles in degrees, at <see cref="Time"/> seconds into a clip.</summary>
public readonly record struct AnimationKey(float Time, Vector3 Value);
