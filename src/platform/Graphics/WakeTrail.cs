namespace RiverFerry.Platform;

/// <summary>
/// Marks a hull that leaves a wake on the <see cref="WaterSurface"/>: the host draws a bow wave at
/// the end that leads and a widening V of foam behind, both growing with the speed the hull moves
/// at and fading with age. Pure picture: nothing here is read by physics or rules.
/// </summary>
public sealed class WakeTrail : Component
{
    private static readonly List<WakeTrail> LiveTrails = new();

    static WakeTrail() => StaticState.Register(LiveTrails.Clear);

    /// <summary>Half the hull's length along its forward axis, and half its beam, in metres.</summary>
    public float HalfLength { get; set; } = 10f;

    public float HalfWidth { get; set; } = 4f;

    /// <summary>Speed in metres per second at which the wake is at its fullest.</summary>
    public float FullSpeed { get; set; } = 4f;

    /// <summary>Seconds of game time a patch of wake lasts.</summary>
    public float Life { get; set; } = 6f;

    public static IReadOnlyList<WakeTrail> Live => LiveTrails;

    internal override void OnLiveChanged(bool live)
    {
        if (live) LiveTrails.Add(this);
        else LiveTrails.Remove(this);
    }
}
