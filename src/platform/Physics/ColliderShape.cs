using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RiverFerry.Platform;

/// <summary>
/// The Jitter2 shape built for one collider, and what it was built from so that a later change
/// (geometry, scale, offset inside a compound body) is noticed and the shape rebuilt.
/// A static collider's shape sits at its own body's origin; a compound body's shape carries the
/// collider's offset and turn relative to the body.
/// </summary>
internal sealed class ColliderShape
{
    /// <summary>Smallest edge or radius in metres; a collider scaled to zero keeps a tiny shape.</summary>
    private const float MinExtent = 1e-4f;

    private ColliderShape(Collider collider, PhysicsBody body, RigidBodyShape shape, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        Collider = collider;
        Body = body;
        Shape = shape;
        GeometryVersion = collider.GeometryVersion;
        Scale = scale;
        Offset = offset;
        Turn = turn;
    }

    public Collider Collider { get; }
    public PhysicsBody Body { get; }
    public RigidBodyShape Shape { get; }
    public int GeometryVersion { get; }
    public Vector3 Scale { get; }
    public Vector3 Offset { get; }
    public Quaternion Turn { get; }

    public bool IsTrigger => Collider.IsTrigger;

    /// <summary>Whether the shape still matches the collider at this scale and relative pose.</summary>
    public bool Matches(PhysicsBody body, Vector3 scale, Vector3 offset, Quaternion turn) =>
        ReferenceEquals(body, Body) && GeometryVersion == Collider.GeometryVersion
        && Vector3.DistanceSquared(scale, Scale) < 1e-12f
        && JitterConversion.SamePose(offset, turn, Offset, Turn);

    /// <summary>Builds the shape for <paramref name="collider"/> at <paramref name="offset"/>/<paramref name="turn"/> in the body's frame.</summary>
    public static ColliderShape Create(Collider collider, PhysicsBody body, Vector3 scale, Vector3 offset, Quaternion turn)
    {
        RigidBodyShape shape = BaseShape(collider, Vector3.Abs(scale));
        if (!JitterConversion.SamePose(offset, turn, Vector3.Zero, Quaternion.Identity))
        {
            var rotation = JMatrix.CreateFromQuaternion(turn.ToJitter());
            shape = new TransformedShape(shape, offset.ToJitter(), rotation);
        }
        return new ColliderShape(collider, body, shape, scale, offset, turn);
    }

    private static RigidBodyShape BaseShape(Collider collider, Vector3 scale) => collider switch
    {
        BoxCollider box => new BoxShape(Vector3.Max(box.Size * scale, new Vector3(MinExtent)).ToJitter()),
        SphereCollider sphere => new SphereShape(MathF.Max(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinExtent)),
        CapsuleCollider capsule => Capsule(capsule, scale),
        _ => throw new NotSupportedException($"no shape for {collider.GetType().Name}"),
    };

    private static CapsuleShape Capsule(CapsuleCollider capsule, Vector3 scale)
    {
        float radius = MathF.Max(capsule.Radius * MathF.Max(scale.X, scale.Z), MinExtent);
        float length = MathF.Max(capsule.Height * scale.Y - 2f * radius, 0f);
        return new CapsuleShape(radius, length);
    }
}
