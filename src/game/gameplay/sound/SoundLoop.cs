using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>
/// A looping sound that follows a level: each frame it eases its volume toward the one asked for
/// (so it swells and dies away rather than snapping), starts when it is asked to sound and stops
/// once it has faded out. Works in real time, so it also fades on a paused or ended level.
/// </summary>
public sealed class SoundLoop
{
    /// <summary>Share of the way to the asked-for volume covered per second.</summary>
    private const float Easing = 6f;

    private readonly AudioSource _source;

    public SoundLoop(Transform parent, AudioClip clip)
    {
        _source = SoundKit.Source(parent, clip);
        _source.Loop = true;
        _source.Volume = 0f;
    }

    public AudioSource Source => _source;

    /// <summary>Moves toward <paramref name="volume"/> (0 to fall silent and stop) at <paramref name="pitch"/>.</summary>
    public void Drive(float volume, float pitch)
    {
        float step = Math.Min(1f, Easing * Time.UnscaledDeltaTime);
        float next = _source.Volume + (volume - _source.Volume) * step;
        if (volume <= 0f && next < 0.005f) next = 0f;
        _source.Volume = next;
        _source.Pitch = pitch;
        if (next > 0f && !_source.IsPlaying) _source.Play();
        else if (next <= 0f && _source.IsPlaying) _source.Stop();
    }
}
