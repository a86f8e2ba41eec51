namespace RiverFerry.Platform.Physics;

/// <summary>A contact with another collider.</summary>
public sealed class Collision
{
}
