namespace RiverFerry.Platform;

/// <summary>
/// Plays a clip. Silent, and error-free, when the machine has no audio device. Playback runs in
/// real (unscaled) time, so it goes on while the game is paused; a non-looping clip stops being
/// <see cref="IsPlaying"/> once its length has passed. Disabling the source stops it. With
/// <see cref="PlayOnAwake"/> the clip starts before the source's first frame and each time it is
/// enabled again. <see cref="Volume"/> and <see cref="Pitch"/> apply at once to the clip that is
/// playing, so an engine's hum can follow its throttle.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, double End)> _oneShots = new();
    private int _voice;
    private double _end;
    private bool _playing;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>Lowest and highest <see cref="Pitch"/>: four octaves down and up.</summary>
    public const float MinPitch = 1f / 16f, MaxPitch = 16f;

    public AudioClip? Clip { get; set; }

    /// <summary>0–1; values outside are clamped. Applies to the playing clip at once and to later one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == _volume) return;
            _volume = volume;
            if (_playing) AudioOutput.SetVoice(_voice, _volume, _pitch);
        }
    }

    /// <summary>
    /// Playback rate of the main clip: 1 as made, 2 an octave higher and twice as fast; clamped to
    /// [<see cref="MinPitch"/>, <see cref="MaxPitch"/>] (NaN counts as 1). Applies at once.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (pitch == _pitch) return;
            // The rest of a clip that is sounding now plays at the new rate.
            double now = Time.UnscaledTime;
            if (_playing && !Loop && _end > now) _end = now + (_end - now) * _pitch / pitch;
            _pitch = pitch;
            if (_playing) AudioOutput.SetVoice(_voice, _volume, _pitch);
        }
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
        if (_pitch != 1f) AudioOutput.SetVoice(_voice, _volume, _pitch);
        _end = Time.UnscaledTime + Clip.Length / _pitch;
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
