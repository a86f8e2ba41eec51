using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>A behaviour with a small per-frame step, standing in for game logic in the benchmark.</summary>
public sealed class BenchWorker : Behaviour
{
    public float Phase { get; private set; }

    protected override void Update()
    {
        Phase += Time.DeltaTime;
        if (Phase > 1f) Phase -= 1f;
    }
}
