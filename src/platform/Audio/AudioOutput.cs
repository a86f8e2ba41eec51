namespace RiverFerry.Platform;

/// <summary>
/// Where sources send their sound. Silent until the host calls <see cref="Use"/>. The master volume
/// the output hears is <see cref="AudioListener.MasterVolume"/> while an audio listener is enabled,
/// and 0 otherwise. A failing output is logged once and replaced by silence.
/// </summary>
public static class AudioOutput
{
    private sealed class Silent : IAudioBackend
    {
        private int _next;
        public int Play(AudioClip clip, float volume, bool loop) => ++_next;
        public void Stop(int voice) { }
        public void SetVoice(int voice, float volume, float pitch) { }
        public void SetMasterVolume(float volume) { }
    }

    private static IAudioBackend _backend = new Silent();
    private static int _listeners;
    private static float _sentMaster = -1f;

    static AudioOutput() => StaticState.Register(Reset);

    /// <summary>The master volume the listener hears: 0 when no audio listener is enabled.</summary>
    public static float EffectiveMasterVolume => _listeners > 0 ? AudioListener.MasterVolume : 0f;

    /// <summary>True after the output failed and was replaced by silence (or before a host installed one).</summary>
    public static bool IsSilent => _backend is Silent;

    public static void Use(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
        _sentMaster = -1f;
        Refresh();
    }

    /// <summary>The voice's id; 0 when the output failed.</summary>
    internal static int Play(AudioClip clip, float volume, bool loop)
    {
        try { return _backend.Play(clip, volume, loop); }
        catch (Exception e) { return Fail(e); }
    }

    internal static void Stop(int voice)
    {
        try { _backend.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal static void SetVoice(int voice, float volume, float pitch)
    {
        try { _backend.SetVoice(voice, volume, pitch); }
        catch (Exception e) { Fail(e); }
    }

    internal static void ListenerChanged(bool enabled)
    {
        _listeners += enabled ? 1 : -1;
        Refresh();
    }

    /// <summary>Sends the effective master volume when it changed since the last send.</summary>
    internal static void Refresh()
    {
        float master = EffectiveMasterVolume;
        if (master == _sentMaster) return;
        _sentMaster = master;
        try { _backend.SetMasterVolume(master); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>The output threw: it is logged once and replaced by silence; the voice id is 0.</summary>
    private static int Fail(Exception e)
    {
        Log.Exception(e, "audio output failed; sound is off for this run");
        _backend = new Silent();
        return 0;
    }

    private static void Reset()
    {
        _backend = new Silent();
        _listeners = 0;
        _sentMaster = -1f;
    }
}
