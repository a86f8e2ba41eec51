using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RiverFerry.Platform;

/// <summary>
/// One Jitter2 body: either the body of a <see cref="Rigidbody"/> (dynamic or kinematic, its
/// shapes are the colliders of a compound body) or the static body of one static collider.
/// The body's origin is its transform's origin; it turns about that point. Main thread only.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<ColliderShape> _shapes = new(2);

    private PhysicsBody(World world, Rigidbody? owner)
    {
        Owner = owner;
        Jitter = world.CreateRigidBody();
        Jitter.Tag = this;
        // Damping is ours (drag, see Rigidbody); Jitter's default would add to it.
        Jitter.Damping = (0f, 0f);
    }

    /// <summary>The component this body simulates, or null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    public RigidBody Jitter { get; }

    public IReadOnlyList<ColliderShape> Shapes => _shapes;

    public bool IsStatic => Owner is null;

    /// <summary>The transform version this body last agreed with; another value means code moved it.</summary>
    public int TransformVersion { get; set; } = -1;

    /// <summary>A kinematic body carried by (parented under) this other body does not collide with it.</summary>
    public PhysicsBody? RidesOn { get; set; }

    /// <summary>Linear velocity just before the last step, for the relative velocity of new contacts.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    public bool WasActive { get; set; }

    public bool MassDirty { get; set; }

    /// <summary>Whether a behaviour hears this body's collisions: on its own object or on one of its colliders' objects.</summary>
    public bool HearsContacts { get; set; }

    /// <summary>Whether this step's trigger search starts from this body's shapes: it is awake, or moved or changed shapes since it last did.</summary>
    public bool SearchesOverlaps { get; private set; }

    private bool _shapesChanged;

    private JVector _searchedPosition;
    private JQuaternion _searchedOrientation;

    /// <summary>The pose a kinematic MovePosition/MoveRotation drives to in the current step.</summary>
    public (Vector3 Position, Quaternion Rotation)? MoveTarget { get; set; }

    public static PhysicsBody ForRigidbody(World world, Rigidbody owner)
    {
        var body = new PhysicsBody(world, owner);
        body.Jitter.Position = owner.Transform.Position.ToJitter();
        body.Jitter.Orientation = owner.Transform.Rotation.ToJitter();
        body.ApplySettings();
        body.UpdateMass();
        return body;
    }

    public static PhysicsBody ForStaticCollider(World world, Vector3 position, Quaternion rotation)
    {
        var body = new PhysicsBody(world, null);
        body.Jitter.Position = position.ToJitter();
        body.Jitter.Orientation = rotation.ToJitter();
        return body;
    }

    public Vector3 Position => Jitter.Position.ToNumerics();

    public Quaternion Rotation => Jitter.Orientation.ToNumerics();

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    public bool IsActive => Jitter.IsActive;

    /// <summary>
    /// Sets the velocities the world integrated (gravity, forces, drag) without the wake-up that
    /// Jitter2's setters do, which would keep resting bodies from ever falling asleep. Frozen axes
    /// are cleared here because the raw fields bypass Jitter2's own clearing.
    /// </summary>
    public void SetIntegratedVelocities(Vector3 linear, Vector3 angular)
    {
        var c = Owner!.Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) linear.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) linear.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) linear.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) angular.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) angular.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) angular.Z = 0;
        ref var data = ref Jitter.Data;
        data.Velocity = linear.ToJitter();
        data.AngularVelocity = angular.ToJitter();
    }

    /// <summary>Decides <see cref="SearchesOverlaps"/> for this step; a static body never searches (the bodies around it do).</summary>
    public void NoteOverlapSearch()
    {
        JVector p = Jitter.Position;
        JQuaternion q = Jitter.Orientation;
        ref readonly var s = ref _searchedPosition;
        ref readonly var r = ref _searchedOrientation;
        bool moved = p.X != s.X || p.Y != s.Y || p.Z != s.Z || q.X != r.X || q.Y != r.Y || q.Z != r.Z || q.W != r.W;
        SearchesOverlaps = IsActive || moved || _shapesChanged;
        _shapesChanged = false;
        _searchedPosition = p;
        _searchedOrientation = q;
    }

    public void Wake() => Jitter.SetActivationState(true);

    /// <summary>Moves the body at once; velocities are kept.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (JitterConversion.SamePose(position, rotation, Position, Rotation)) return;
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
    }

    public void AddShape(ColliderShape shape)
    {
        _shapes.Add(shape);
        Jitter.AddShape(shape.Shape, MassInertiaUpdateMode.Preserve);
        MassDirty = !IsStatic;
        _shapesChanged = true;
        // Made static only once it has its shape: a shape added to a static body stays in the
        // broad phase's active set and would be tested against every other static shape.
        if (IsStatic) Jitter.MotionType = MotionType.Static;
    }

    public void RemoveShape(ColliderShape shape)
    {
        _shapes.Remove(shape);
        Jitter.RemoveShape(shape.Shape, MassInertiaUpdateMode.Preserve);
        MassDirty = !IsStatic;
    }

    /// <summary>Copies the component's kinematic, gravity and freeze settings to the body.</summary>
    public void ApplySettings()
    {
        var owner = Owner!;
        var motion = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion)
        {
            Jitter.MotionType = motion;
            if (motion == MotionType.Kinematic)
            {
                // A kinematic body follows its transform; it never drifts on a velocity of its own.
                Jitter.Velocity = JVector.Zero;
                Jitter.AngularVelocity = JVector.Zero;
            }
            // The riding rule depends on the motion type: have the next sync look again.
            TransformVersion = -1;
            PhysicsWorld.SceneEdited();
        }
        Jitter.AffectedByGravity = false; // applied by the world with the other accelerations
        Jitter.AllowedMotion = AllowedMotion(owner.Constraints);
    }

    /// <summary>
    /// Sets mass and inertia from the solid (non-trigger) shapes, scaled to the component's mass.
    /// Inertia is about the body's origin, so offset shapes add their parallel-axis share.
    /// </summary>
    public void UpdateMass()
    {
        MassDirty = false;
        if (IsStatic) return;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var shape in _shapes)
        {
            if (shape.IsTrigger) continue;
            shape.Shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            volume += shapeMass;
        }
        float mass = Owner!.Mass;
        inertia = volume > 0f && inertia.Determinant() > 0f
            ? JSymmetricMatrix.Multiply(inertia, mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass);
        Jitter.SetMassInertia(inertia, mass, false);
    }

    /// <summary>World-frame angular acceleration that <paramref name="torque"/> gives this body.</summary>
    public Vector3 AngularAccelerationFor(Vector3 torque)
    {
        var orientation = Jitter.Orientation;
        var inverseInertia = Jitter.InverseInertia;
        var local = JVector.ConjugatedTransform(torque.ToJitter(), orientation);
        local = JVector.Transform(local, inverseInertia);
        return JVector.Transform(local, orientation).ToNumerics();
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
