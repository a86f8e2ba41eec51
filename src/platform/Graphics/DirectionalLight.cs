namespace RiverFerry.Platform;

/// <summary>Sunlight along its object's forward axis. The host lights the scene with the first live one.</summary>
public sealed class DirectionalLight : Component
{
    private static readonly List<DirectionalLight> LiveLights = new();

    static DirectionalLight() => StaticState.Register(LiveLights.Clear);

    public Color Color { get; set; } = Color.White;

    /// <summary>Share of light that reaches faces turned away from the sun, in [0, 1].</summary>
    public float Ambient { get; set; } = 0.45f;

    /// <summary>Whether the light casts shadows; they darken what they fall on to <see cref="Ambient"/>'s share and a little more.</summary>
    public bool Shadows { get; set; }

    public static DirectionalLight? Main => LiveLights.Count > 0 ? LiveLights[0] : null;

    internal override void OnLiveChanged(bool live)
    {
        if (live) LiveLights.Add(this);
        else LiveLights.Remove(this);
    }
}
