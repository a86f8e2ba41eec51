using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>The argument checks of the physics API: a NaN or infinity must never reach Jitter2, where it would spread through the world.</summary>
internal static class PhysicsArguments
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary><paramref name="v"/>, or an exception saying that <paramref name="what"/> must be finite.</summary>
    public static Vector3 Finite(Vector3 v, string what, string paramName) =>
        IsFinite(v) ? v : throw new ArgumentException($"{what} must be finite, got {v}", paramName);

    /// <summary><paramref name="value"/> when it is finite and not negative, else an exception with <paramref name="message"/>.</summary>
    public static float NonNegative(float value, string paramName, string message) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(paramName, value, message);
}
