using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RiverFerry.Platform;

/// <summary>
/// Trigger and collision bookkeeping. A pair is keyed by its two colliders and its kind; each step
/// the pairs found touching are compared with the previous step's: new ones enter, lasting ones
/// stay, missing ones exit (also when one side was disabled, deactivated or destroyed).
/// Solid contacts come from Jitter2's arbiters. Trigger overlaps are ours: Jitter2's contacts come
/// and go (points dropped as they drift, broad-phase pairs pruned while a body sleeps or wakes,
/// speculative contacts), so each step every awake or moved body, and every static shape placed or
/// moved by code, looks up the shapes near each of its own in the broad phase and tests the pair's
/// true overlap at the current poses, and every trigger pair not met that way is tested again on
/// its own. Flush faces count as touching, and a
/// pair lasts until the shapes are clearly apart, so resting or sliding contact does not flicker.
/// </summary>
internal static partial class PhysicsWorld
{
    private static readonly List<(ColliderShape A, ColliderShape B)> TriggerHits = new(64);
    private static readonly Dictionary<ulong, ContactPair> Pairs = new(256);
    private static readonly List<ContactPair> Exits = new(32);
    private static readonly List<ContactPair> Current = new(256);
    private static readonly Stack<ContactPair> SparePairs = new();
    private static readonly List<IDynamicTreeProxy> Candidates = new(32);
    /// <summary>Static shapes added or moved since the last trigger search.</summary>
    private static readonly List<ColliderShape> MovedStaticShapes = new(16);
    private static int _stepCount;
    /// <summary>Set when a listener, a body or a shape came or went: <see cref="PhysicsBody.HearsContacts"/> is looked at again.</summary>
    private static bool _hearingStale;
    /// <summary>Whether any body hears collisions; with none, no collision pair is kept.</summary>
    private static bool _anyHears;
    /// <summary>Whether any live collider is a trigger, as of the last full scene sync (a trigger coming or going makes one).</summary>
    private static bool _anyTriggers;

    /// <summary>Shapes this close (metres) count as touching: flush faces meet despite rounding.</summary>
    private const float TouchGap = 1e-3f;
    /// <summary>A trigger pair lasts until its shapes are this far apart, so a shape that rests or slides on another does not flicker.</summary>
    private const float StayGap = 1e-2f;

    private static void ResetContacts()
    {
        TriggerHits.Clear();
        Pairs.Clear();
        Exits.Clear();
        Current.Clear();
        SparePairs.Clear();
        Candidates.Clear();
        MovedStaticShapes.Clear();
        _stepCount = 0;
        _hearingStale = false;
        _anyHears = false;
        _anyTriggers = false;
    }

    /// <summary>A behaviour with trigger or collision callbacks became live (+1) or stopped being live (−1) on <paramref name="owner"/>.</summary>
    internal static void ListenerChanged(SceneObject owner, int change)
    {
        owner.PhysicsListeners += change;
        _hearingStale = true;
    }

    private static void RefreshHearing()
    {
        _hearingStale = false;
        _anyHears = false;
        foreach (var rb in LiveBodies)
        {
            var body = rb.Body!;
            bool hears = rb.SceneObject.PhysicsListeners > 0;
            var shapes = body.Shapes;
            for (int i = 0; i < shapes.Count && !hears; i++) hears = shapes[i].Collider.SceneObject.PhysicsListeners > 0;
            body.HearsContacts = hears;
            _anyHears |= hears;
        }
        foreach (var c in LiveColliders)
        {
            if (c.Shape is not { Body.IsStatic: true } shape) continue;
            shape.Body.HearsContacts = c.SceneObject.PhysicsListeners > 0;
            _anyHears |= shape.Body.HearsContacts;
        }
    }

    /// <summary>Called by Jitter2's narrow phase (on the stepping thread, the main thread here) for each touching shape pair.</summary>
    private sealed class ContactFilter : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (!ShapeOwners.TryGetValue(shapeA.ShapeId, out var a) || !ShapeOwners.TryGetValue(shapeB.ShapeId, out var b)) return false;
            if (a.IsTrigger || b.IsTrigger) return false; // overlaps are found by FindTriggerOverlaps
            return !ReferenceEquals(a.Body.RidesOn, b.Body) && !ReferenceEquals(b.Body.RidesOn, a.Body);
        }
    }

    private static void FindTriggerOverlaps()
    {
        TriggerHits.Clear();
        if (!_anyTriggers)
        {
            MovedStaticShapes.Clear();
            return;
        }
        foreach (var rb in LiveBodies) rb.Body!.NoteOverlapSearch();
        foreach (var rb in LiveBodies)
        {
            var body = rb.Body!;
            if (!body.SearchesOverlaps) continue;
            var shapes = body.Shapes;
            for (int i = 0; i < shapes.Count; i++) SearchAround(shapes[i]);
        }
        // A static shape placed or moved by code may now overlap bodies that sleep and do not search.
        foreach (var shape in MovedStaticShapes)
        {
            if (ReferenceEquals(shape.Collider.Shape, shape)) SearchAround(shape);
        }
        MovedStaticShapes.Clear();
    }

    /// <summary>Tests <paramref name="own"/> against the shapes the broad phase holds around its current pose.</summary>
    private static void SearchAround(ColliderShape own)
    {
        var body = own.Body;
        var jitter = body.Jitter;
        Candidates.Clear();
        own.Shape.CalculateBoundingBox(jitter.Orientation, jitter.Position, out var box);
        box.Min -= new JVector(TouchGap);
        box.Max += new JVector(TouchGap);
        _world!.DynamicTree.Query(Candidates, box);
        foreach (var proxy in Candidates)
        {
            if (proxy is not RigidBodyShape shape || !ShapeOwners.TryGetValue(shape.ShapeId, out var other)) continue;
            if (!CanTrigger(own, other)) continue;
            // Two searching bodies: the one with the lower id tests the pair.
            var otherBody = other.Body;
            if (!body.IsStatic && otherBody.SearchesOverlaps && otherBody.Jitter.RigidBodyId < jitter.RigidBodyId) continue;
            if (Touches(own, other, TouchGap)) TriggerHits.Add((own, other));
        }
    }

    /// <summary>A trigger and another shape on a different body; two static ones never meet.</summary>
    private static bool CanTrigger(ColliderShape a, ColliderShape b) =>
        (a.IsTrigger || b.IsTrigger) && !ReferenceEquals(a.Body, b.Body) && !(a.Body.IsStatic && b.Body.IsStatic);

    /// <summary>Whether the shapes overlap or lie within <paramref name="gap"/> of each other at the bodies' current poses.</summary>
    private static bool Touches(ColliderShape a, ColliderShape b, float gap)
    {
        RigidBodyShape sa = a.Shape, sb = b.Shape;
        var ja = a.Body.Jitter;
        var jb = b.Body.Jitter;
        bool apart = NarrowPhase.Distance(sa, sb, ja.Orientation, jb.Orientation, ja.Position, jb.Position, out _, out _, out _, out float distance);
        return !apart || distance <= gap;
    }

    private static void UpdatePairs()
    {
        _stepCount++;
        foreach (var (a, b) in TriggerHits) Touch(a, b, isTrigger: true, null);
        if (_hearingStale) RefreshHearing();
        if (_anyHears) TouchHeardContacts();
        Exits.Clear();
        foreach (var pair in Pairs.Values)
        {
            if (pair.SeenStep == _stepCount) continue;
            if (pair.IsTrigger && StillTouches(pair))
            {
                pair.SeenStep = _stepCount;
                pair.IsNew = false;
            }
            else Exits.Add(pair);
        }
        foreach (var pair in Exits) Pairs.Remove(Key(pair.A, pair.B, pair.IsTrigger));
    }

    /// <summary>The solid contacts Jitter2 holds, as pairs, where a behaviour on either side hears them.</summary>
    private static void TouchHeardContacts()
    {
        foreach (var rb in LiveBodies)
        {
            var own = rb.Body!;
            foreach (var arbiter in own.Jitter.Contacts)
            {
                // Collision pairs are kept only where a behaviour hears them.
                var other = ReferenceEquals(arbiter.Body1, own.Jitter) ? arbiter.Body2 : arbiter.Body1;
                if (!own.HearsContacts && other.Tag is not PhysicsBody { HearsContacts: true }) continue;
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!ShapeOwners.TryGetValue(data.Key.Key1, out var a) || !ShapeOwners.TryGetValue(data.Key.Key2, out var b)) continue;
                Touch(a, b, isTrigger: false, arbiter);
            }
        }
    }

    /// <summary>A trigger pair the search did not meet (a sleeping body, a pair tested from the other side, a stale broad-phase box) is tested on its own.</summary>
    private static bool StillTouches(ContactPair pair) =>
        pair.A.Shape is { } a && pair.B.Shape is { } b && CanTrigger(a, b) && Touches(a, b, StayGap);

    private static void Touch(ColliderShape first, ColliderShape second, bool isTrigger, Arbiter? arbiter)
    {
        if (first.Collider.Id > second.Collider.Id) (first, second) = (second, first);
        ulong key = Key(first.Collider, second.Collider, isTrigger);
        if (Pairs.TryGetValue(key, out var pair))
        {
            if (pair.SeenStep != _stepCount) pair.IsNew = false;
            pair.SeenStep = _stepCount;
            return;
        }
        pair = SparePairs.Count > 0 ? SparePairs.Pop() : new ContactPair();
        pair.A = first.Collider;
        pair.B = second.Collider;
        pair.IsTrigger = isTrigger;
        pair.SeenStep = _stepCount;
        pair.IsNew = true;
        pair.BodyObjectA = first.Body.Owner?.SceneObject;
        pair.BodyObjectB = second.Body.Owner?.SceneObject;
        if (arbiter is not null) DescribeCollision(pair, first, second, arbiter);
        Pairs.Add(key, pair);
    }

    /// <summary>Makes each side's view of a new contact: the other collider, relative velocity, point and normal.</summary>
    private static void DescribeCollision(ContactPair pair, ColliderShape a, ColliderShape b, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        ref var contact = ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((data.UsageMask & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((data.UsageMask & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else contact = ref data.Contact3;
        }
        var point = (arbiter.Body1.Position + contact.RelativePosition1).ToNumerics();
        // Jitter2's normal points from Body1 to Body2.
        var normal = contact.Normal.ToNumerics();
        var towardA = ReferenceEquals(a.Body.Jitter, arbiter.Body1) ? -normal : normal;
        var velocityA = a.Body.IsStatic ? Vector3.Zero : a.Body.VelocityBeforeStep;
        var velocityB = b.Body.IsStatic ? Vector3.Zero : b.Body.VelocityBeforeStep;
        pair.SeenByA = new Collision { Collider = pair.B, RelativeVelocity = velocityB - velocityA, Point = point, Normal = towardA };
        pair.SeenByB = new Collision { Collider = pair.A, RelativeVelocity = velocityA - velocityB, Point = point, Normal = -towardA };
    }

    private static ulong Key(Collider a, Collider b, bool isTrigger) =>
        ((ulong)(uint)a.Id << 32 | (uint)b.Id) ^ (isTrigger ? 1UL << 63 : 0UL);

    /// <summary>Exits first (a body that moves from one zone to the next leaves before it enters), then enters, then stays.</summary>
    private static void DispatchEvents()
    {
        Current.Clear();
        foreach (var pair in Pairs.Values) Current.Add(pair);
        foreach (var pair in Exits) PhysicsEvents.Deliver(pair, PhysicsEvents.Phase.Exit);
        foreach (var pair in Current)
        {
            if (pair.IsNew) PhysicsEvents.Deliver(pair, PhysicsEvents.Phase.Enter);
        }
        foreach (var pair in Current)
        {
            if (!pair.IsNew) PhysicsEvents.Deliver(pair, PhysicsEvents.Phase.Stay);
        }
        foreach (var pair in Exits)
        {
            pair.Clear();
            SparePairs.Push(pair);
        }
        Exits.Clear();
        Current.Clear();
    }
}
