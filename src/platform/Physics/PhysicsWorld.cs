using Jitter2;

namespace RiverFerry.Platform;

/// <summary>
/// The physics world over Jitter2, stepped by the engine once per fixed step (0.02 s) after
/// FixedUpdate. One step: take code's changes (new bodies and colliders, moved transforms, shape
/// edits) → apply the pending forces, moves and drag → Jitter2 step → write dynamic poses back to
/// transforms → trigger and collision bookkeeping → callbacks. A collider or body that makes
/// Jitter2 fail is logged by object name and taken out of the simulation (PhysicsWorld.Guard.cs). Jitter2 runs single-threaded, so
/// every callback comes on the main thread. Each static collider gets a static body of its own.
/// </summary>
internal static partial class PhysicsWorld
{
    private static readonly List<Rigidbody> LiveBodies = new(64);
    private static readonly List<Collider> LiveColliders = new(256);
    /// <summary>Jitter2 shape id → the collider shape it belongs to.</summary>
    private static readonly Dictionary<ulong, ColliderShape> ShapeOwners = new(256);

    private static World? _world;
    private static bool _attachmentsStale;
    private static int _nextColliderId;
    /// <summary>Set by anything the scene sync must look at besides moved transforms: bodies and colliders coming and going, shape and setting edits.</summary>
    private static bool _sceneEdited;
    /// <summary><see cref="Transform.Changes"/> just after the last write-back: the same reading later means no transform moved since.</summary>
    private static int _changesAfterWriteBack;
    /// <summary>A rigidbody has a force, torque, move or turn waiting for the next step.</summary>
    private static bool _motionPending = true;
    /// <summary>The last step began with every body asleep and nothing pending, so every body's pre-step record already reads asleep and still.</summary>
    private static bool _restedBefore;

    static PhysicsWorld() => StaticState.Register(Reset);

    private static World JitterWorld => _world ??= CreateWorld();

    internal static int NextColliderId() => Interlocked.Increment(ref _nextColliderId);

    /// <summary>A collider's shape or a body's settings changed: the next step's sync looks at everything.</summary>
    internal static void SceneEdited() => _sceneEdited = true;

    internal static void MotionPending() => _motionPending = true;

    internal static void Step(float dt)
    {
        if (_world is null) return;
        try
        {
            SyncFromScene();
            // A world at rest with nothing pending skips the per-body passes: they would change nothing.
            bool resting = !_motionPending && _world.RigidBodies.ActiveCount == 0;
            bool skip = resting && _restedBefore;
            _restedBefore = resting;
            _motionPending = false;
            if (!skip) ApplyMotion(dt);
            _world.Step(dt, multiThread: false);
            if (!skip || _world.RigidBodies.ActiveCount > 0) WriteBack();
            FindTriggerOverlaps();
            UpdatePairs();
        }
        catch (Exception e) { Log.Exception(e, "physics step failed; the frame goes on"); }
        DispatchEvents();
    }

    internal static void AddBody(Rigidbody rb)
    {
        rb.Body = PhysicsBody.ForRigidbody(JitterWorld, rb);
        rb.RestoreVelocities();
        rb.ClearPendingForces();
        LiveBodies.Add(rb);
        _motionPending = true;
        _attachmentsStale = true;
        _hearingStale = true;
    }

    internal static void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        if (!ReferenceEquals(body.Jitter.World, _world)) { rb.Body = null; return; } // left over from before a reset
        rb.KeepVelocities();
        // Its colliders are looked at again: they may join a body further up or become static.
        for (int i = body.Shapes.Count - 1; i >= 0; i--) Detach(body.Shapes[i].Collider);
        _world!.Remove(body.Jitter);
        rb.Body = null;
        rb.ClearPendingForces();
        LiveBodies.Remove(rb);
        _attachmentsStale = true;
    }

    internal static void AddCollider(Collider c)
    {
        _ = JitterWorld;
        c.AttachmentStale = true;
        LiveColliders.Add(c);
        _sceneEdited = true;
    }

    internal static void RemoveCollider(Collider c)
    {
        Detach(c);
        LiveColliders.Remove(c);
        _sceneEdited = true;
    }

    /// <summary>The nearest live body at or above <paramref name="start"/>, or null.</summary>
    internal static Rigidbody? FindRigidbody(Transform? start)
    {
        for (var t = start; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsLive: true } rb) return rb;
            }
        }
        return null;
    }

    private static World CreateWorld() => new()
    {
        // Two substeps keep the 0.02 s step within Jitter2's stable range (1/60 s and below).
        SubstepCount = 2,
        NarrowPhaseFilter = new ContactFilter(),
        // Gravity is applied with the other accelerations before each step (see ApplyMotion):
        // Jitter2's own takes effect one step late for a new body.
        Gravity = Jitter2.LinearMath.JVector.Zero,
    };

    private static void Reset()
    {
        _world?.Dispose();
        _world = null;
        LiveBodies.Clear();
        LiveColliders.Clear();
        ShapeOwners.Clear();
        FaultedColliders.Clear();
        ResetContacts();
        _attachmentsStale = false;
        _nextColliderId = 0;
        _sceneEdited = true;
        _changesAfterWriteBack = 0;
        _motionPending = true;
        _restedBefore = false;
    }
}
