namespace RiverFerry.Platform;

/// <summary>
/// Plays a clip. Silent, and error-free, when the machine has no audio device. Playback runs in
/// real (unscaled) time, so it goes on while the game is paused; a non-looping clip stops being
/// <see cref="IsPlaying"/> once its length has passed. Disabling the source stops it. With
/// <see cref="PlayOnAwake"/> the clip starts before the source's first frame and each time it is
/// enabled again.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, double End)> _oneShots = new();
    private int _voice;
    private double _end;
    private bool _playing;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0–1; values outside are clamped. Applies from the next Play.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>What the listener hears of this source: its volume times the effective master volume.</summary>
    public float EffectiveVolume => Volume * AudioOutput.EffectiveMasterVolume;

    /// <summary>The main clip or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Time.UnscaledTime;
            if (_playing && !Loop && now >= _end) _playing = false;
            DropEndedOneShots(now);
            return _playing || _oneShots.Count > 0;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting off a previous play of it; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (_playing) AudioOutput.Stop(_voice);
        _voice = AudioOutput.Play(Clip, Volume, Loop);
        _end = Time.UnscaledTime + Clip.Length;
        _playing = true;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_playing) AudioOutput.Stop(_voice);
        _playing = false;
        foreach (var (voice, _) in _oneShots) AudioOutput.Stop(voice);
        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float volume = Math.Clamp(Volume * volumeScale, 0f, 1f);
        double now = Time.UnscaledTime;
        // Pruned here too: a source that fires one-shots and is never asked IsPlaying would keep every one.
        DropEndedOneShots(now);
        _oneShots.Add((AudioOutput.Play(clip, volume, loop: false), now + clip.Length));
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Started) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void DropEndedOneShots(double now)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (now >= _oneShots[i].End) _oneShots.RemoveAt(i);
        }
    }
}
