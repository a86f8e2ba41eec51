using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// A physics body for its scene object. The body's shapes are the colliders on the object and on
/// its children that have no body of their own (a compound body). Units: kilograms, metres,
/// seconds, radians; velocities, forces and torques in world space unless a method says "relative"
/// (the object's own frame). The body turns about its transform's origin.
///
/// Each physics step (after FixedUpdate) the body first takes a pose that code gave its transform,
/// then the continuous forces added since the last step act for that one step and are cleared, so
/// a force added every frame in Update or every FixedUpdate pushes steadily. Drag then damps the
/// velocity by v *= 1 / (1 + drag * dt) (the same with <see cref="AngularDrag"/> for the turn rate).
/// Afterwards a dynamic body's pose is written back to its transform.
/// A body whose object is inactive is not in the world and ignores forces and impulses.
/// Main thread only.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    // Held while the body is out of the world, or kinematic (a kinematic body only follows its transform).
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? Body { get; set; }

    // Continuous inputs for the next step, world frame: force (N), acceleration (m/s²), torque (N·m), angular acceleration (rad/s²).
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;

    internal bool HasPendingForces =>
        PendingForce != Vector3.Zero || PendingAcceleration != Vector3.Zero
        || PendingTorque != Vector3.Zero || PendingAngularAcceleration != Vector3.Zero;

    /// <summary>Kilograms, above 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive number of kilograms");
            _mass = value;
            Body?.UpdateMass();
        }
    }

    /// <summary>Linear damping per second, 0 for none: each step v *= 1 / (1 + Drag * dt).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value);
    }

    /// <summary>Angular damping per second: each step ω *= 1 / (1 + AngularDrag * dt).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>A kinematic body follows its transform and pushes others, but feels no forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (Body is { } body)
            {
                // The body's own velocity is kept across the switch, as the velocity this component reports.
                if (value) { _velocity = body.Velocity; _angularVelocity = body.AngularVelocity; }
                _isKinematic = value;
                body.ApplySettings();
                if (!value) { body.Velocity = _velocity; body.AngularVelocity = _angularVelocity; }
            }
            else _isKinematic = value;
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Body?.ApplySettings(); }
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body && !_isKinematic ? body.Velocity : _velocity;
        set
        {
            Finite(value);
            if (Body is { } body && !_isKinematic) body.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body && !_isKinematic ? body.AngularVelocity : _angularVelocity;
        set
        {
            Finite(value);
            if (Body is { } body && !_isKinematic) body.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Adds a force (or acceleration, impulse, velocity change) in world space. See <see cref="ForceMode"/>.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Finite(force);
        if (!AcceptsForces) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; PhysicsWorld.MotionPending(); break;
            case ForceMode.Acceleration: PendingAcceleration += force; PhysicsWorld.MotionPending(); break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Like <see cref="AddForce"/>, with the force given in the object's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a torque about world axes (N·m; for Acceleration and VelocityChange, rad/s² and rad/s).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Finite(torque);
        if (!AcceptsForces) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; PhysicsWorld.MotionPending(); break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; PhysicsWorld.MotionPending(); break;
            case ForceMode.Impulse:
                PhysicsWorld.SyncFromScene(); // the inertia of colliders added since the last step
                AngularVelocity += Body!.AngularAccelerationFor(torque);
                break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Like <see cref="AddTorque"/>, with the torque given about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: the force itself plus the torque it makes about the body's origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        Finite(worldPoint);
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - Transform.Position, force), mode);
    }

    /// <summary>
    /// Moves a kinematic body (or teleports a dynamic one) at the next step. A kinematic body sweeps
    /// there during the step, pushing dynamic bodies on its way.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        Finite(position);
        PendingPosition = position;
        PhysicsWorld.MotionPending();
    }

    /// <summary>Turns a kinematic body (or sets a dynamic one's rotation) at the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentException("rotation must be a finite, non-zero quaternion", nameof(rotation));
        PendingRotation = Quaternion.Normalize(rotation);
        PhysicsWorld.MotionPending();
    }

    internal void ClearPendingForces()
    {
        PendingForce = PendingAcceleration = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Keeps the velocities while the body leaves the world, for when it comes back.</summary>
    internal void KeepVelocities()
    {
        if (Body is not { } body || _isKinematic) return;
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    internal void RestoreVelocities()
    {
        if (Body is not { } body || _isKinematic) return;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) PhysicsWorld.AddBody(this);
        else PhysicsWorld.RemoveBody(this);
    }

    private bool AcceptsForces => Body is not null && !_isKinematic;

    private static float NonNegative(float value) => PhysicsArguments.NonNegative(value, nameof(value), "must be zero or a positive number");

    private static void Finite(Vector3 v) => PhysicsArguments.Finite(v, "vector", nameof(v));
}
