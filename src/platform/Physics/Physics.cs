using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>World-wide physics settings and queries.</summary>
public static class Physics
{
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The nearest non-trigger collider hit by the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) => throw new NotImplementedException();
}
