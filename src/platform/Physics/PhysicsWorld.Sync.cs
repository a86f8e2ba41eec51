using System.Numerics;

namespace RiverFerry.Platform;

internal static partial class PhysicsWorld
{
    /// <summary>
    /// Brings the world in line with the scene: bodies moved by code are teleported, colliders
    /// find their body and get (re)built when their geometry, scale or relative pose changed.
    /// Cheap when nothing changed: one version comparison per body and per collider.
    /// </summary>
    internal static void SyncFromScene()
    {
        // Nothing moved since the last write-back and nothing was added, removed or reshaped: nothing to take.
        if (!_sceneEdited && !_attachmentsStale && Transform.Changes == _changesAfterWriteBack) return;
        _sceneEdited = false;
        if (_attachmentsStale)
        {
            _attachmentsStale = false;
            foreach (var c in LiveColliders) c.AttachmentStale = true;
        }
        foreach (var rb in LiveBodies)
        {
            var body = rb.Body!;
            var t = rb.Transform;
            if (t.Version == body.TransformVersion) continue;
            body.Teleport(t.Position, t.Rotation);
            body.RidesOn = rb.IsKinematic ? FindRigidbody(t.Parent)?.Body : null;
            body.TransformVersion = t.Version;
        }
        _anyTriggers = false;
        foreach (var c in LiveColliders)
        {
            _anyTriggers |= c.IsTrigger;
            if (c.AttachmentStale || c.Shape is null || c.Transform.Version != c.SeenTransformVersion || c.Shape.GeometryVersion != c.GeometryVersion)
                GuardedRefresh(c);
        }
        RemoveFaulted();
        foreach (var rb in LiveBodies)
        {
            if (rb.Body!.MassDirty) rb.Body.UpdateMass();
        }
    }

    private static void Refresh(Collider c)
    {
        c.AttachmentStale = false;
        var t = c.Transform;
        c.SeenTransformVersion = t.Version;
        var scale = t.LossyScale;
        var center = t.TransformPoint(c.Center);
        var rotation = t.Rotation;
        var owner = FindRigidbody(t)?.Body;
        if (owner is null)
        {
            if (c.Shape is { Body.IsStatic: true } own && own.Matches(own.Body, scale, Vector3.Zero, Quaternion.Identity))
            {
                own.Body.Teleport(center, rotation);
                MovedStaticShapes.Add(own);
                return;
            }
            Detach(c);
            var body = PhysicsBody.ForStaticCollider(JitterWorld, center, rotation);
            Attach(c, ColliderShape.Create(c, body, scale, Vector3.Zero, Quaternion.Identity));
            return;
        }
        var frame = owner.Owner!.Transform;
        var inverse = Quaternion.Inverse(frame.Rotation);
        var offset = Vector3.Transform(center - frame.Position, inverse);
        var turn = Quaternion.Normalize(inverse * rotation);
        if (c.Shape is { } current && current.Matches(owner, scale, offset, turn)) return;
        Detach(c);
        Attach(c, ColliderShape.Create(c, owner, scale, offset, turn));
    }

    private static void Attach(Collider c, ColliderShape shape)
    {
        try { shape.Body.AddShape(shape); }
        catch
        {
            // A static collider's body exists for this shape only.
            if (shape.Body.IsStatic) TryRemove(shape.Body.Jitter);
            throw;
        }
        ShapeOwners[shape.Shape.ShapeId] = shape;
        c.Shape = shape;
        _hearingStale = true;
        if (shape.Body.IsStatic) MovedStaticShapes.Add(shape);
    }

    /// <summary>Takes the collider's shape out of the world (with its body, for a static collider).</summary>
    private static void Detach(Collider c)
    {
        if (c.Shape is not { } shape) return;
        c.Shape = null;
        _hearingStale = true;
        ShapeOwners.Remove(shape.Shape.ShapeId);
        if (!ReferenceEquals(shape.Body.Jitter.World, _world)) return;
        if (shape.Body.IsStatic) _world!.Remove(shape.Body.Jitter);
        else shape.Body.RemoveShape(shape);
    }

    /// <summary>Pending moves, continuous forces and drag, for the step of length <paramref name="dt"/>.</summary>
    private static void ApplyMotion(float dt)
    {
        foreach (var rb in LiveBodies)
        {
            var body = rb.Body!;
            if (rb.IsKinematic) PrepareKinematicMove(rb, body, dt);
            else if (rb.PendingPosition is not null || rb.PendingRotation is not null)
            {
                body.Teleport(rb.PendingPosition ?? body.Position, rb.PendingRotation ?? body.Rotation);
                rb.PendingPosition = null;
                rb.PendingRotation = null;
                ApplyForcesAndDrag(rb, body, dt);
            }
            else if (body.IsActive || rb.HasPendingForces) ApplyForcesAndDrag(rb, body, dt);
            // else asleep and left alone: nothing to apply, nothing pending to clear
            if (rb.HasPendingForces) rb.ClearPendingForces();
            body.WasActive = body.IsActive;
            body.VelocityBeforeStep = body.Velocity;
        }
    }

    private static void ApplyForcesAndDrag(Rigidbody rb, PhysicsBody body, float dt)
    {
        bool pushed = rb.HasPendingForces;
        if (!pushed && !body.IsActive) return; // asleep and left alone: stays asleep
        var v = body.Velocity;
        var w = body.AngularVelocity;
        if (rb.UseGravity) v += Physics.Gravity * dt;
        if (pushed)
        {
            v += (rb.PendingForce / rb.Mass + rb.PendingAcceleration) * dt;
            w += (body.AngularAccelerationFor(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
            if (!body.IsActive) body.Wake();
        }
        v *= 1f / (1f + rb.Drag * dt);
        w *= 1f / (1f + rb.AngularDrag * dt);
        body.SetIntegratedVelocities(v, w);
        // A body under a steady push (a current carrying it slower than the rest threshold) must
        // not fall asleep and lose its speed: Jitter2's own setter restarts its rest clock.
        if (pushed) body.Velocity = body.Velocity;
    }

    /// <summary>Gives a kinematic body the velocities that carry it to its MovePosition/MoveRotation target in one step.</summary>
    private static void PrepareKinematicMove(Rigidbody rb, PhysicsBody body, float dt)
    {
        if (rb.PendingPosition is null && rb.PendingRotation is null) return;
        var target = (Position: rb.PendingPosition ?? body.Position, Rotation: rb.PendingRotation ?? body.Rotation);
        rb.PendingPosition = null;
        rb.PendingRotation = null;
        body.MoveTarget = target;
        body.Velocity = (target.Position - body.Position) / dt;
        var delta = target.Rotation * Quaternion.Inverse(body.Rotation);
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        body.AngularVelocity = sinHalf < 1e-7f
            ? Vector3.Zero
            : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt);
        body.Wake();
    }

    /// <summary>Writes moved bodies' poses to their transforms and notes the versions so that these writes do not count as code moves.</summary>
    private static void WriteBack()
    {
        foreach (var rb in LiveBodies)
        {
            var body = rb.Body!;
            if (body.MoveTarget is { } target)
            {
                // End exactly on the target and stop: a kinematic body moves only when asked.
                body.MoveTarget = null;
                body.Teleport(target.Position, target.Rotation);
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            else if (rb.IsKinematic || !(body.WasActive || body.IsActive)) continue;
            // A body that fell asleep in this step was not solved again: drop the gravity and
            // forces given to it beforehand, so that it rests at zero velocity.
            if (!body.IsActive) body.SetIntegratedVelocities(Vector3.Zero, Vector3.Zero);
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position, body.Rotation);
            body.TransformVersion = t.Version;
            // Objects below moved with it, and they may hold bodies or colliders of their own.
            if (t.ChildCount > 0) _sceneEdited = true;
            var shapes = body.Shapes;
            for (int i = 0; i < shapes.Count; i++) shapes[i].Collider.SeenTransformVersion = shapes[i].Collider.Transform.Version;
        }
        _changesAfterWriteBack = Transform.Changes;
    }
}
