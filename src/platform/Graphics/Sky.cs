namespace RiverFerry.Platform;

/// <summary>
/// The sky behind the world: a gradient from <see cref="Horizon"/> up to <see cref="Zenith"/>
/// with a glow around the sun, and haze that fades distant things into the horizon colour.
/// Without one the host clears to the camera's colour and draws no haze.
/// </summary>
public sealed class Sky : Component
{
    private static readonly List<Sky> LiveSkies = new();

    static Sky() => StaticState.Register(LiveSkies.Clear);

    public Color Zenith { get; set; } = Color.FromBytes(70, 130, 205);

    public Color Horizon { get; set; } = Color.FromBytes(200, 222, 235);

    /// <summary>Distance in metres where haze begins, and where it reaches <see cref="HazeDensity"/>.</summary>
    public float HazeStart { get; set; } = 120f;

    public float HazeEnd { get; set; } = 900f;

    /// <summary>Share of the horizon colour in the farthest things, 0 (clear air) to 1.</summary>
    public float HazeDensity { get; set; } = 0.75f;

    /// <summary>The first live sky; the host draws it.</summary>
    public static Sky? Main => LiveSkies.Count > 0 ? LiveSkies[0] : null;

    internal override void OnLiveChanged(bool live)
    {
        if (live) LiveSkies.Add(this);
        else LiveSkies.Remove(this);
    }
}
