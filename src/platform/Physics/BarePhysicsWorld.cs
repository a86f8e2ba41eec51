using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace RiverFerry.Platform;

/// <summary>
/// A bare Jitter2 world with the engine's step settings (0.02 s fixed steps, two substeps, one
/// static body per static box) and a plain virtual tick per stand-in behaviour, with no scene
/// objects and no engine bookkeeping: the yardstick the benchmark measures the engine's frame
/// against. It lives here because nothing outside the platform sees Jitter2.
/// </summary>
public sealed class BarePhysicsWorld : IDisposable
{
    private readonly World _world = new() { SubstepCount = 2 };
    private readonly Tick[] _ticks;
    private double _accumulator;

    /// <summary>Boxes as (centre, full size); the dynamic ones have a mass of 1.</summary>
    public BarePhysicsWorld(IEnumerable<(Vector3 Position, Vector3 Size)> staticBoxes,
        IEnumerable<(Vector3 Position, Vector3 Size)> dynamicBoxes, int ticks)
    {
        _world.Gravity = Physics.Gravity.ToJitter();
        foreach (var (position, size) in staticBoxes) AddBox(position, size, MotionType.Static);
        foreach (var (position, size) in dynamicBoxes) AddBox(position, size, MotionType.Dynamic);
        _ticks = new Tick[ticks];
        for (int i = 0; i < ticks; i++) _ticks[i] = new Tick();
    }

    /// <summary>One frame of <paramref name="seconds"/>: the ticks, then as many fixed steps as the frame covers.</summary>
    public void Frame(float seconds)
    {
        foreach (var tick in _ticks) tick.Run(seconds);
        _accumulator += seconds;
        while (_accumulator >= Time.FixedDeltaTime - 1e-6)
        {
            _accumulator -= Time.FixedDeltaTime;
            _world.Step(Time.FixedDeltaTime, multiThread: false);
        }
    }

    public void Dispose() => _world.Dispose();

    private void AddBox(Vector3 position, Vector3 size, MotionType motion)
    {
        var body = _world.CreateRigidBody();
        body.Position = position.ToJitter();
        body.AddShape(new BoxShape(size.ToJitter()));
        body.MotionType = motion;
    }

    /// <summary>The stand-in for a behaviour's per-frame step, called through a virtual method as the engine calls Update.</summary>
    private class Tick
    {
        private float _phase;

        public virtual void Run(float seconds)
        {
            _phase += seconds;
            if (_phase > 1f) _phase -= 1f;
        }
    }
}
