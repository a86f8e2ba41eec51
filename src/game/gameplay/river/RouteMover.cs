using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.River;

/// <summary>
/// Moves a kinematic body back and forth on a fixed straight route, every physics step: from
/// <see cref="from"/> to <see cref="to"/> at <see cref="speed"/>, a rest of <see cref="rest"/>
/// seconds at each end, and back. Its place follows game time since the level began, so a run
/// is the same every time.
/// </summary>
public sealed class RouteMover : Behaviour
{
    public Vector3 from, to;

    /// <summary>Metres per second along the route.</summary>
    public float speed = 2f;

    /// <summary>Seconds spent at each end before turning back.</summary>
    public float rest = 3f;

    private Rigidbody? _body;
    private float _clock;

    /// <summary>Seconds the body has been on its route; <see cref="At"/> of it is where it is now.</summary>
    public float Clock => _clock;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        Transform.Position = from;
        // The barge keeps its long side along the route both ways: it shuttles, it does not turn.
        Transform.EulerAngles = new Vector3(0f, MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathUtil.Rad2Deg, 0f);
    }

    protected override void FixedUpdate()
    {
        if (_body is null || speed <= 0f) return;
        _clock += Time.FixedDeltaTime;
        _body.MovePosition(At(_clock).Place);
    }

    /// <summary>Where on the route the body is at a time (seconds since it set out), and its velocity there.</summary>
    public (Vector3 Place, Vector3 Velocity) At(float seconds)
    {
        var leg = to - from;
        float length = leg.Length();
        if (length <= 0f) return (from, Vector3.Zero);
        float travel = length / speed;
        float cycle = 2f * (travel + rest);
        float t = seconds % cycle;
        var ahead = leg / travel;
        if (t < travel) return (from + ahead * t, ahead);
        t -= travel;
        if (t < rest) return (to, Vector3.Zero);
        t -= rest;
        if (t < travel) return (to - ahead * t, -ahead);
        return (from, Vector3.Zero);
    }
}
