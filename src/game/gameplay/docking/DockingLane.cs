using System.Numerics;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// A pier's mooring lane seen from the water: the pier's end, the way out into the river and
/// the mooring zone's length and half width. A ferry moors bow first, heading against
/// <see cref="Outward"/>; "across" is measured to that ferry's starboard, "along" out from the end.
/// </summary>
public readonly record struct DockingLane(Vector3 End, Vector3 Outward, float Length, float HalfWidth)
{
    /// <summary>Starboard of a ferry lying in the lane, bow to the pier.</summary>
    public Vector3 Across => new(-Outward.Z, 0f, Outward.X);

    /// <summary>The heading (degrees, clockwise from +z) of a ferry moored in the lane.</summary>
    public float MooredHeading => MathF.Atan2(-Outward.X, -Outward.Z) * 180f / MathF.PI;

    /// <summary>A world point in the lane's frame: metres to starboard of the axis and out from the pier's end.</summary>
    public Vector2 ToLane(Vector3 world)
    {
        var d = world - End;
        return new Vector2(Vector3.Dot(d, Across), Vector3.Dot(d, Outward));
    }

    /// <summary>A world direction (velocity) in the lane's frame.</summary>
    public Vector2 DirectionToLane(Vector3 world) => new(Vector3.Dot(world, Across), Vector3.Dot(world, Outward));
}
