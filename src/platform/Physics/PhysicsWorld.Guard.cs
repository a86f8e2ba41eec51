using Jitter2.Dynamics;

namespace RiverFerry.Platform;

internal static partial class PhysicsWorld
{
    private static readonly List<Collider> FaultedColliders = new();

    /// <summary>Builds one collider's shape; a failure takes its object out of the simulation.</summary>
    private static void GuardedRefresh(Collider c)
    {
        try { Refresh(c); }
        catch (Exception e)
        {
            FaultedColliders.Add(c);
            Log.Exception(e, $"physics: '{SimulatedObject(c).Name}' is removed from the simulation");
        }
    }

    /// <summary>Takes out the colliders that failed during a sync, once the walk over the colliders is done.</summary>
    private static void RemoveFaulted()
    {
        foreach (var c in FaultedColliders) RemoveFromSimulation(c);
        FaultedColliders.Clear();
    }

    /// <summary>
    /// Removes the collider's body from the simulation: the rigidbody it belongs to with all its
    /// colliders, or the static collider alone.
    /// </summary>
    private static void RemoveFromSimulation(Collider c)
    {
        var rb = FindRigidbody(c.Transform);
        for (int i = LiveColliders.Count - 1; i >= 0; i--)
        {
            var other = LiveColliders[i];
            if (other == c || (rb is not null && FindRigidbody(other.Transform) == rb)) Drop(other);
        }
        if (rb?.Body is { } body)
        {
            LiveBodies.Remove(rb);
            rb.Body = null;
            TryRemove(body.Jitter);
        }
        _attachmentsStale = true;
    }

    private static void Drop(Collider c)
    {
        LiveColliders.Remove(c);
        if (c.Shape is not { } shape) return;
        c.Shape = null;
        ShapeOwners.Remove(shape.Shape.ShapeId);
        if (shape.Body.IsStatic) TryRemove(shape.Body.Jitter);
    }

    private static void TryRemove(RigidBody body)
    {
        if (!ReferenceEquals(body.World, _world)) return;
        try { _world!.Remove(body); }
        catch (Exception e) { Log.Exception(e, "physics: a removed body could not be taken out of the world cleanly"); }
    }

    private static SceneObject SimulatedObject(Collider c) => FindRigidbody(c.Transform)?.SceneObject ?? c.SceneObject;
}
