using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>World-wide physics settings and queries. Main thread only.</summary>
public static class Physics
{
    private static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);
    private static Vector3 _gravity = DefaultGravity;

    static Physics() => StaticState.Register(static () => _gravity = DefaultGravity);

    /// <summary>Metres per second squared, world space; read at every physics step.</summary>
    public static Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = PhysicsArguments.Finite(value, "gravity", nameof(value));
    }

    /// <summary>
    /// The nearest non-trigger collider hit by the ray within <paramref name="maxDistance"/> metres.
    /// <paramref name="direction"/> need not be unit length; a zero direction or a distance of 0 or
    /// less hits nothing. The hit distance is in metres along the ray; the normal is the surface's
    /// (zero when the ray starts inside a collider). Sees colliders as they are now, including
    /// moves made by code since the last step.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        PhysicsWorld.Raycast(origin, direction, maxDistance, out hit);
}
