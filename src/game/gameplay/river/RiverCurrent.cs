using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.River;

/// <summary>
/// The river's flow as a force field on the bodies floating in it, applied every physics step.
/// A body's own drag damps its velocity toward rest on the ground; the field pushes with
/// mass × drag × the water's velocity, so together they damp the body toward moving with the
/// water: a free floating body with any drag settles at exactly the current's speed, downstream
/// along the river's middle. Kinematic bodies, and bodies out of the water, feel nothing.
/// </summary>
public sealed class RiverCurrent : Behaviour
{
    /// <summary>The river's middle and half its width (m): the flow fills the water between the banks.</summary>
    public RiverCourse? course;
    public float halfWidth = 60f;

    /// <summary>Speed of the flow, m/s downstream; 0 for still water.</summary>
    public float speed;

    /// <summary>The bodies that float: the field acts on these.</summary>
    public Rigidbody?[] bodies = [];

    // The last point asked about: the field and the hull's resistance ask about the same hull in one step.
    private Vector3 _askedAt = new(float.NaN);
    private Vector3 _answer;

    /// <summary>The water's velocity (m/s, world) at a point: downstream at <see cref="speed"/> inside the river, nothing on land.</summary>
    public Vector3 VelocityAt(Vector3 position)
    {
        if (speed == 0f || course is null) return Vector3.Zero;
        if (position == _askedAt) return _answer;
        _askedAt = position;
        var (station, across) = course.Locate(new Vector2(position.X, position.Z));
        var down = course.Downstream(station) * speed;
        _answer = MathF.Abs(across) > halfWidth ? Vector3.Zero : new Vector3(down.X, 0f, down.Y);
        return _answer;
    }

    protected override void FixedUpdate()
    {
        if (speed == 0f) return;
        foreach (var body in bodies)
        {
            if (body is null || body.IsKinematic || !body.SceneObject.ActiveInHierarchy) continue;
            body.AddForce(VelocityAt(body.Position) * (body.Mass * body.Drag));
        }
    }
}
