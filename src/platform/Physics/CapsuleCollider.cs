namespace RiverFerry.Platform;

/// <summary>A capsule along the object's y axis: <see cref="Height"/> is the full length including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}
