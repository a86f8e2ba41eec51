using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>A contact with another collider, as seen from the object that receives the callback.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Velocity of the other body relative to this one at the first contact.</summary>
    public Vector3 RelativeVelocity { get; init; }
    /// <summary>A world point of contact and the normal pointing from the other body to this one.</summary>
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }

    /// <summary>How fast the bodies were closing along the normal at the first contact (m/s); 0 when they slid or drew apart.</summary>
    public float ApproachSpeed => MathF.Max(0f, Vector3.Dot(RelativeVelocity, Normal));
}
