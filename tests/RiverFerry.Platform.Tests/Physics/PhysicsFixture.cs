/*
 * Builds small physics scenes for tests and records what happens in them. A test makes static
 * boxes, dynamic boxes or bare bodies with the helpers, advances the engine in whole physics
 * steps, then compares positions and velocities within a tolerance. A listener component attached
 * to an object turns its contact callbacks into strings, so a test can check which ones came, in
 * what order and how often.
 */
using System.Numerics;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Physics;

/// <summary>An engine on a manual clock stepped one 0.02 s frame (one physics step) at a time, with scene helpers.</summary>
public abstract class PhysicsFixture : EngineTest
{
    /// <summary>
    /// Using the fixed step as the frame time keeps frames and physics steps one to one: Steps(50)
    /// covers 50 × 0.02 = 1 s.
    /// </summary>
    protected void Steps(int count = 1) => Step(count, Time.FixedDeltaTime);

    /// <summary>
    /// No Rigidbody is added, which is what makes the box static.
    /// </summary>
    protected static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 40 × 1 × 40 floor whose top is at y = 0.</summary>
    protected static BoxCollider Floor() => StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    protected static Rigidbody DynamicBox(string name, Vector3 position, float size = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        return o.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Has no collider, and zero angular drag so that a spin set by a test is not damped. Linear
    /// drag stays at its default.
    /// </summary>
    protected static Rigidbody FreeBody(string name = "body", bool gravity = false)
    {
        var rb = new SceneObject(name).AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// Limits the length of the difference, not each component. A NaN fails too, because the
    /// comparison is then false.
    /// </summary>
    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes every trigger and collision callback as "Phase:other" and keeps the last collision.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public Collision? LastCollision;
    /// <summary>
    /// Makes Note throw after it has added its entry, so the log still shows that the callback
    /// arrived.
    /// </summary>
    public bool Throw;

    public int Count(string entry) => Events.Count(e => e == entry);

    private void Note(string what, Collider other)
    {
        Events.Add($"{what}:{other.SceneObject.Name}");
        if (Throw) throw new InvalidOperationException("listener failed");
    }

    protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other);
    /// <summary>
    /// The collision is stored before Note runs, so it is kept even when Throw is set. Stay and
    /// exit leave it unchanged.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision c) { LastCollision = c; Note("CollisionEnter", c.Collider); }
    protected internal override void OnCollisionStay(Collision c) => Note("CollisionStay", c.Collider);
    protected internal override void OnCollisionExit(Collision c) => Note("CollisionExit", c.Collider);
}
