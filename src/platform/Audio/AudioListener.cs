namespace RiverFerry.Platform;

/// <summary>The ears of the scene. <see cref="MasterVolume"/> scales every sound; with no enabled listener nothing is heard.</summary>
public sealed class AudioListener : Behaviour
{
    public static float MasterVolume { get; set; } = 1f;
}
