using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>A smooth random signal in about [-1, 1] that drifts at <see cref="speed"/> lattice units per game second.</summary>
public sealed class Noise
{
    /// <summary>Current point on the noise plane; starts at a random point of the unit square.</summary>
    public Vector2 seed;

    public float speed;

    public Noise(float speed)
    {
        seed = new Vector2(RandomNumbers.Range(0f, 1f), RandomNumbers.Range(0f, 1f));
        this.speed = speed;
    }

    /// <summary>Moves along the diagonal by this frame's share and returns the value there.</summary>
    public float Update()
    {
        seed += Vector2.One * (speed * Time.DeltaTime);
        return 2f * PerlinNoise.Sample(seed.X, seed.Y) - 1f;
    }
}
