namespace RiverFerry.Platform;

/// <summary>The ears of the scene. <see cref="MasterVolume"/> scales every sound; with no enabled listener nothing is heard.</summary>
public sealed class AudioListener : Behaviour
{
    private static float _masterVolume = 1f;

    static AudioListener() => StaticState.Register(() => _masterVolume = 1f);

    /// <summary>0–1; values outside are clamped.</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioOutput.Refresh();
        }
    }

    protected internal override void OnEnable() => AudioOutput.ListenerChanged(enabled: true);

    protected internal override void OnDisable() => AudioOutput.ListenerChanged(enabled: false);
}
