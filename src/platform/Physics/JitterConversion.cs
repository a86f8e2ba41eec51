using System.Numerics;
using Jitter2.LinearMath;

namespace RiverFerry.Platform;

/// <summary>
/// The one conversion boundary to Jitter2. Both libraries use the same axes (x right, y up,
/// z forward) and Hamilton quaternions, so values pass through unchanged; only the types differ.
/// JQuaternion's constructor takes (x, y, z, w), like System.Numerics.
/// </summary>
internal static class JitterConversion
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>True when two poses differ by less than float noise (q and −q are the same turn).</summary>
    public static bool SamePose(Vector3 p1, Quaternion q1, Vector3 p2, Quaternion q2)
    {
        const float eps = 1e-6f;
        if (Vector3.DistanceSquared(p1, p2) > eps * eps) return false;
        float sign = Quaternion.Dot(q1, q2) < 0 ? -1f : 1f;
        return MathF.Abs(q1.X - sign * q2.X) < eps && MathF.Abs(q1.Y - sign * q2.Y) < eps
            && MathF.Abs(q1.Z - sign * q2.Z) < eps && MathF.Abs(q1.W - sign * q2.W) < eps;
    }
}
