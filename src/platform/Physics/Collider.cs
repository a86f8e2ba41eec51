using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// A collision shape on a scene object, offset by <see cref="Center"/> in the object's frame and
/// scaled by its transform. A trigger reports overlaps (enter, stay, exit) and does not collide.
/// Without a body in its parent chain a collider is static.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => throw new NotImplementedException();
}
