/*
 * Casts rays through Jitter2's dynamic tree, syncing the scene first so that transforms changed
 * since the last step count.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RiverFerry.Platform;

internal static partial class PhysicsWorld
{
    /// <summary>
    /// Skipping shapes that have no owner here lets Raycast index ShapeOwners without a lookup
    /// check.
    /// </summary>
    private static readonly DynamicTree.RayCastFilterPre SolidShapesOnly =
        static proxy => proxy is RigidBodyShape shape && ShapeOwners.TryGetValue(shape.ShapeId, out var owner) && !owner.IsTrigger;

    internal static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which a plain "<= 0" test would let through.
        if (_world is null || !(maxDistance > 0f) || !(length > 1e-12f) || !float.IsFinite(length)
            || !PhysicsArguments.IsFinite(origin)) return false;
        SyncFromScene();
        // With a unit direction lambda is in metres: for (0, 0, 5), lambda 3 means 3 m away, not
        // 15.
        var unit = direction / length;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, SolidShapesOnly, null, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape) return false;
        var collider = ShapeOwners[shape.ShapeId].Collider;
        hit = new RaycastHit(collider, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }
}
