namespace RiverFerry.Platform;

/// <summary>
/// A body of water for the host to draw: a flat, axis-aligned rectangle at its object's height,
/// its object's x and z scale across, with waves that move only in the picture (physics, triggers
/// and every rule see the flat surface). Water lies lighter where it meets solid things that stand
/// in it: the rectangle's edges (the banks) and the shapes crossing its surface that belong to no
/// rigid body (piles, rocks, buoys; not the ferry or a car).
/// </summary>
public sealed class WaterSurface : Component
{
    private static readonly List<WaterSurface> LiveSurfaces = new();

    static WaterSurface() => StaticState.Register(LiveSurfaces.Clear);

    /// <summary>Colour of open water seen from above.</summary>
    public Color Deep { get; set; } = Color.FromBytes(36, 104, 150);

    /// <summary>Colour of the shallow water along banks and around piers.</summary>
    public Color Shallow { get; set; } = Color.FromBytes(90, 170, 180);

    /// <summary>Colour of foam: the wake, the bow wave and splashes.</summary>
    public Color Foam { get; set; } = Color.FromBytes(240, 246, 250);

    /// <summary>Height of a wave crest above the mean surface, in metres.</summary>
    public float WaveHeight { get; set; } = 0.12f;

    /// <summary>Distance between crests of the longest wave, in metres.</summary>
    public float WaveLength { get; set; } = 14f;

    /// <summary>How fast the crests travel, in metres per second.</summary>
    public float WaveSpeed { get; set; } = 1.2f;

    /// <summary>Strength of the sun's glint on the water, 0 (none) to 1.</summary>
    public float Glint { get; set; } = 0.8f;

    /// <summary>How far out from a bank or pier the shallow colour reaches, in metres.</summary>
    public float ShoreReach { get; set; } = 6f;

    /// <summary>The first live surface; the host draws it.</summary>
    public static WaterSurface? Main => LiveSurfaces.Count > 0 ? LiveSurfaces[0] : null;

    internal override void OnLiveChanged(bool live)
    {
        if (live) LiveSurfaces.Add(this);
        else LiveSurfaces.Remove(this);
    }
}
