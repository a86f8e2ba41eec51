using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// A collision shape on a scene object, offset by <see cref="Center"/> in the object's frame and
/// scaled by its transform. A trigger reports overlaps (enter, stay, exit) and does not collide.
/// Without a body in its parent chain a collider is static; inside a body's subtree (and not under
/// a nearer body) it is one of that body's shapes. Changes to the shape's fields, the transform or
/// the hierarchy take effect at the next physics step. Main thread only.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private bool _enabled = true;
    private bool _attached;

    private protected Collider() => Id = PhysicsWorld.NextColliderId();

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Offset of the shape's centre in the object's frame, before the transform's scale.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = PhysicsArguments.Finite(value, "centre", nameof(value));
            GeometryChanged();
        }
    }

    /// <summary>A disabled collider takes no part in the world, as if its object were inactive.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_attached && !IsDestroyed) RefreshLive();
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => _attached ? PhysicsWorld.FindRigidbody(Transform) : null;

    /// <summary>Identifies the collider in contact bookkeeping.</summary>
    internal int Id { get; }

    /// <summary>Bumped when the shape's fields change, so the world rebuilds it.</summary>
    internal int GeometryVersion { get; private set; }

    /// <summary>The transform version the world last read; another value means a move or a new parent.</summary>
    internal int SeenTransformVersion { get; set; } = -1;

    /// <summary>Set when the collider must look for its body again (a body came or went).</summary>
    internal bool AttachmentStale { get; set; }

    internal ColliderShape? Shape { get; set; }

    private protected void GeometryChanged()
    {
        GeometryVersion++;
        PhysicsWorld.SceneEdited();
    }

    private protected static float NonNegative(float value, string name) =>
        PhysicsArguments.NonNegative(value, name, "must be zero or a positive number of metres");

    internal override bool WantsLive => _enabled && base.WantsLive;

    internal override void OnAttached() => _attached = true;

    internal override void OnLiveChanged(bool live)
    {
        if (live) PhysicsWorld.AddCollider(this);
        else PhysicsWorld.RemoveCollider(this);
    }
}
