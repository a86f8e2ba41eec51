/*
 * Checks audio sources against a backend that only writes down the calls it gets, so no sound
 * device is needed. A source starts, changes and stops voices through AudioOutput, while whether
 * it is playing follows from the clip length, pitch and real time passed, not from the backend.
 * Most timings rest on the half-second clip, which lasts 30 frames of a sixtieth of a second at
 * pitch 1. Tests step frames around that point and compare the recorded calls.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    /// <summary>
    /// Voices are numbered from 1 in the order they start, so "stop 2" means the second sound
    /// played.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public bool Broken;
        private int _next;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // Throwing comes before recording, so a broken backend leaves no play entry and uses
            // up no voice number.
            if (Broken) throw new InvalidOperationException("no audio device");
            Calls.Add($"play {clip.Name} {volume} {(loop ? "loop" : "once")}");
            return ++_next;
        }

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        public void SetVoice(int voice, float volume, float pitch) => Calls.Add($"set {voice} {volume} {pitch}");

        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
    }

    private readonly RecordingBackend _backend = new();
    private readonly AudioClip _half = AudioClip.Synthesize("beep", 0.5f, t => MathF.Sin(t * 440f * MathF.Tau));

    public AudioTests() => AudioOutput.Use(_backend);

    /// <summary>
    /// The clip and loop flag are set after the component exists, so nothing plays until a test
    /// asks for it.
    /// </summary>
    private AudioSource Source(bool loop = false)
    {
        var source = new SceneObject("ShipPunch1").AddComponent<AudioSource>();
        source.Clip = _half;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void A_clip_stops_playing_at_its_end_in_real_time_even_when_the_game_is_paused()
    {
        var source = Source();
        Time.TimeScale = 0f;
        source.Play();

        // 29 frames are about 0.48 s, just short of the clip's end; two more make about 0.52 s,
        // just past it.
        Step(29);
        Assert.True(source.IsPlaying);
        Step(2);
        Assert.False(source.IsPlaying);
        Assert.Contains("play beep 1 once", _backend.Calls);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_disabling_stops_it()
    {
        var source = Source(loop: true);
        source.Play();
        // 120 frames are two seconds, four times the clip's length, so only looping can keep it
        // playing.
        Step(120);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Contains("stop 1", _backend.Calls);
    }

    [Fact]
    public void One_shots_count_as_playing_and_stop_with_the_source()
    {
        var source = Source();
        source.Volume = 0.5f;
        // The one-shot's volume is multiplied by the source's: 0.5 times 0.5 gives the 0.25 in the
        // recorded call.
        source.PlayOneShot(_half, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Contains("play beep 0.25 once", _backend.Calls);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Only_one_shots_still_sounding_are_stopped_though_nobody_asked_whether_the_source_plays()
    {
        var source = Source();
        source.PlayOneShot(_half);
        Step(40); // past the first one-shot's end
        source.PlayOneShot(_half);

        // Voice 1 ended about 0.17 s earlier, and no IsPlaying call has dropped it since. Stop
        // must sort out the ended voice itself, or "stop 1" would be sent too.
        source.Stop();

        Assert.Equal(["stop 2"], _backend.Calls.Where(c => c.StartsWith("stop")));
    }

    [Fact]
    public void Play_on_awake_starts_before_the_first_frame_and_again_on_each_enable()
    {
        var source = Source();
        source.PlayOnAwake = true;
        Step();
        source.SceneObject.SetActive(false);
        // No frame follows, so the second play has to come from enabling itself.
        source.SceneObject.SetActive(true);

        Assert.Equal(2, _backend.Calls.Count(c => c.StartsWith("play")));
    }

    [Fact]
    public void Effective_volume_follows_master_volume_and_needs_an_enabled_listener()
    {
        var source = Source();
        source.Volume = 0.8f;
        // There is no listener yet, so the result is 0 whatever the source's volume.
        Assert.Equal(0f, source.EffectiveVolume);

        var listener = new SceneObject("Main Camera").AddComponent<AudioListener>();
        AudioListener.MasterVolume = 0.5f;
        // Source volume times master volume: 0.8 times 0.5 is 0.4.
        Assert.Equal(0.4f, source.EffectiveVolume, 5);

        listener.Enabled = false;
        Assert.Equal(0f, source.EffectiveVolume);
        // The first master entry is left out of the comparison. The rest follow the listener
        // appearing, the setting changing and the listener being disabled.
        Assert.Equal(["master 1", "master 0.5", "master 0"], _backend.Calls.Where(c => c.StartsWith("master")).Skip(1));
    }

    [Fact]
    public void A_failing_backend_is_logged_once_and_sound_goes_silent()
    {
        _backend.Broken = true;
        var source = Source();

        source.Play();
        // The second Play must not reach the broken backend again, or a second exception would be
        // logged.
        source.Play();

        Assert.True(AudioOutput.IsSilent);
        Assert.Single(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("no audio device"));
        // Playing is tracked without the backend, so game code waiting for a sound to end still
        // works in silence.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_pitch_reach_the_sounding_clip_at_once_and_pitch_changes_how_long_it_sounds()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Play();
        // The query is lazy and reads Calls anew at each use, which is why Skip(2) below finds
        // calls made later.
        var voiceCalls = _backend.Calls.Where(c => !c.StartsWith("master"));
        Assert.Equal(["play beep 1 once", "set 1 1 2"], voiceCalls);

        source.Volume = 0.5f;
        source.Volume = 0.5f; // unchanged: nothing sent
        source.Pitch = float.NaN; // counts as 1: the rest of the clip now takes twice as long
        Assert.Equal(["set 1 0.5 2", "set 1 0.5 1"], voiceCalls.Skip(2));

        // At pitch 2 the clip would end after 15 frames; back at pitch 1 before any frame has
        // passed, it lasts the full 30. So it still sounds at frame 20 and is over by frame 60.
        Step(20);
        Assert.True(source.IsPlaying);
        Step(40);
        Assert.False(source.IsPlaying);
        source.Pitch = 100f;
        Assert.Equal(AudioSource.MaxPitch, source.Pitch);
    }

    [Fact]
    public void Synthesize_samples_the_wave_and_clamps_it()
    {
        // 0.01 s at 1000 samples a second gives 10 samples, and the wave's constant 3 is cut to 1.
        var clip = AudioClip.Synthesize("loud", 0.01f, _ => 3f, sampleRate: 1000);

        Assert.Equal(10, clip.Samples.Length);
        Assert.All(clip.Samples, s => Assert.Equal(1f, s));
        Assert.Equal(0.01f, clip.Length, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Synthesize("bad", -1f, _ => 0f));
    }
}
