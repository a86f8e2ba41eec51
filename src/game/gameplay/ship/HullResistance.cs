using System.Numerics;
using RiverFerry.Game.Gameplay.River;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

/// <summary>
/// How the water holds the hull, on top of the body's own drag, applied every physics step:
/// a hull resists moving sideways far more than moving ahead, so the ferry goes where its bow
/// points instead of sliding on after a turn; and a slow hull settles, so that once the thrust
/// falls below <see cref="settle"/> the ferry comes to rest within a few seconds instead of
/// creeping on for as long as the engine's slow easing keeps a little push on it. Both act on
/// the hull's motion through the water, so on a flowing river the hull comes to rest drifting
/// with the current, not held still against it.
/// </summary>
public sealed class HullResistance : Behaviour
{
    /// <summary>Damping of sideways motion, per second (the body's drag damps every direction alike).</summary>
    public float sideways = 6f;

    /// <summary>Resistance that brings a slow hull to rest, in m/s²: it never reverses the motion, only stops it.</summary>
    public float settle = 0.8f;

    /// <summary>Speed in m/s up to which the settling resistance grows from nothing to <see cref="settle"/>.</summary>
    public float creepSpeed = 0.15f;

    /// <summary>The river's flow at the hull; none in still water.</summary>
    public RiverCurrent? current;

    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null || _body.IsKinematic) return;
        float dt = Time.FixedDeltaTime;
        var water = current?.VelocityAt(_body.Position) ?? Vector3.Zero;
        var velocity = _body.Velocity - water;
        var right = Transform.Right;
        float across = Vector3.Dot(velocity, right);
        // Implicit, like the body's drag, so it stays stable at any strength.
        velocity -= right * (across * (1f - 1f / (1f + sideways * dt)));
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float speed = flat.Length();
        // Below creepSpeed the settling grows with the speed, so a weak push still creeps the hull on.
        float slowed = MathF.Min(settle * dt, speed * (1f - 1f / (1f + settle / creepSpeed * dt)));
        if (speed > 0f) velocity -= flat * (slowed / speed);
        _body.Velocity = velocity + water;
    }
}
