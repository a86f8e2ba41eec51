using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

/// <summary>
/// How far the ferry goes on before it comes to rest if the telegraph is rung to STOP now, and
/// how long until it is below a speed: the same engine easing, drag and hull resistance as the
/// physics, run ahead in tenth-second steps along the ferry's heading. It lets the docking guide
/// say when to ring STOP, allowing for the engine's slow answer.
/// </summary>
public readonly record struct GlideForecast(float Distance, float SecondsToBelow)
{
    private const float Step = 0.1f;
    private const float Horizon = 60f;
    private const float RestSpeed = 0.02f;

    /// <summary>
    /// Runs the ferry ahead from <paramref name="forwardSpeed"/> (m/s along its heading, negative
    /// astern) with the thrust easing from the helm's present factor toward <paramref name="rungFactor"/>.
    /// <see cref="SecondsToBelow"/> is when the speed first drops to <paramref name="below"/>.
    /// </summary>
    public static GlideForecast Run(ShipControl ship, Rigidbody body, HullResistance? hull, float forwardSpeed, float rungFactor, float below)
    {
        // A force added every frame acts for one physics step per step, so it pushes as much
        // as its frame value times the physics step (see ShipControl's thrust).
        float push = ship.speed * Time.FixedDeltaTime / body.Mass;
        float settle = hull?.settle ?? 0f, creep = hull?.creepSpeed ?? 1f;
        float v = forwardSpeed, thrust = ship.speedK, distance = 0f, toBelow = float.NaN;
        for (float t = 0f; t < Horizon; t += Step)
        {
            if (float.IsNaN(toBelow) && MathF.Abs(v) <= below) toBelow = t;
            if (MathF.Abs(v) < RestSpeed && MathF.Abs(push * thrust) <= settle && MathF.Abs(push * rungFactor) <= settle)
                return new GlideForecast(distance, toBelow);
            thrust += (rungFactor - thrust) * 0.1f * Step;
            v = (v + push * thrust * Step) / (1f + body.Drag * Step);
            float slowed = MathF.Min(settle * Step, MathF.Abs(v) * (1f - 1f / (1f + settle / creep * Step)));
            v -= MathF.CopySign(slowed, v);
            distance += v * Step;
        }
        return new GlideForecast(distance, float.IsNaN(toBelow) ? Horizon : toBelow);
    }
}
