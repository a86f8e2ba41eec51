using Raylib_cs;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Audio;

/// <summary>
/// Sound output through Raylib's audio device. Each clip is converted once to 16-bit samples. A
/// one-off voice plays an alias of the clip's sound, so one clip can sound several times at once;
/// a looping voice is a stream that <see cref="Update"/> keeps fed from the clip, wrapping round
/// without a gap, so engines and water hum on without a click at each turn of the loop.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per half of a looping voice's stream buffer: about 90 ms at 22 kHz, several frames of slack.</summary>
    private const int StreamFrames = 2048;

    private sealed class Clip(short[] samples, Sound sound)
    {
        public readonly short[] Samples = samples;
        public readonly Sound Sound = sound;
    }

    /// <summary>A looping voice: its stream, the clip it repeats and where in the clip the next chunk starts.</summary>
    private sealed class Loop(AudioStream stream, Clip clip, short* chunk)
    {
        public readonly AudioStream Stream = stream;
        public readonly Clip Clip = clip;
        public readonly short* Chunk = chunk;
        public int Cursor;
    }

    private readonly Dictionary<AudioClip, Clip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> _once = new();
    private readonly Dictionary<int, Loop> _loops = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null (and one log line) when the machine has none.</summary>
    public static RaylibAudioBackend? Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("no audio device; the game runs silent");
        return null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var data = ClipOf(clip);
        int id = ++_nextVoice;
        if (loop && data.Samples.Length > 0)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            var voice = new Loop(stream, data, (short*)Raylib.MemAlloc(StreamFrames * sizeof(short)));
            Raylib.SetAudioStreamVolume(stream, volume);
            Feed(voice);
            Raylib.PlayAudioStream(stream);
            _loops.Add(id, voice);
            return id;
        }
        var alias = Raylib.LoadSoundAlias(data.Sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        _once.Add(id, alias);
        return id;
    }

    public void Stop(int voice)
    {
        if (_once.Remove(voice, out var sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        else if (_loops.Remove(voice, out var loop))
        {
            Raylib.StopAudioStream(loop.Stream);
            Raylib.UnloadAudioStream(loop.Stream);
            Raylib.MemFree(loop.Chunk);
        }
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (_once.TryGetValue(voice, out var sound))
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
        }
        else if (_loops.TryGetValue(voice, out var loop))
        {
            Raylib.SetAudioStreamVolume(loop.Stream, volume);
            Raylib.SetAudioStreamPitch(loop.Stream, pitch);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once per frame: tops up the looping voices and releases one-off voices that have finished.</summary>
    public void Update()
    {
        foreach (var loop in _loops.Values) Feed(loop);
        foreach (var (id, sound) in _once)
        {
            if (!Raylib.IsSoundPlaying(sound)) _ended.Add(id);
        }
        foreach (int id in _ended) Stop(id);
        _ended.Clear();
    }

    /// <summary>Fills every half of the stream's buffer that has been played with the clip's next samples, wrapping round.</summary>
    private static void Feed(Loop loop)
    {
        var samples = loop.Clip.Samples;
        var chunk = new Span<short>(loop.Chunk, StreamFrames);
        while (Raylib.IsAudioStreamProcessed(loop.Stream))
        {
            for (int filled = 0; filled < StreamFrames;)
            {
                int n = Math.Min(StreamFrames - filled, samples.Length - loop.Cursor);
                samples.AsSpan(loop.Cursor, n).CopyTo(chunk[filled..]);
                filled += n;
                loop.Cursor = (loop.Cursor + n) % samples.Length;
            }
            Raylib.UpdateAudioStream(loop.Stream, loop.Chunk, StreamFrames);
        }
    }

    private Clip ClipOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        var samples = new short[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* pcm = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        data = new Clip(samples, sound);
        _clips.Add(clip, data);
        return data;
    }

    public void Dispose()
    {
        foreach (int id in _once.Keys.Concat(_loops.Keys).ToArray()) Stop(id);
        foreach (var clip in _clips.Values) Raylib.UnloadSound(clip.Sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
