using System.Numerics;

namespace RiverFerry.Platform;

public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's frame, before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
