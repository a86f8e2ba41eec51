namespace RiverFerry.Platform;

/// <summary>
/// The sound output the host provides. Called on the main thread. Voices mix at their own volume
/// (0–1) times the master volume; a non-looping voice ends by itself at the clip's end.
/// Throwing from any member means the output is gone: the platform logs it once and goes silent.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns an id for <see cref="Stop"/>. A looping voice runs on without a gap at the clip's end.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>
    /// Changes a sounding voice's volume (0–1) and pitch (playback rate, 1 as recorded; 2 an octave
    /// up and twice as fast); an id that has already ended is ignored.
    /// </summary>
    void SetVoice(int voice, float volume, float pitch);

    /// <summary>Cuts a voice off; an id that has already ended is ignored.</summary>
    void Stop(int voice);

    /// <summary>The master volume (0–1) applied to every voice, playing or future.</summary>
    void SetMasterVolume(float volume);
}
