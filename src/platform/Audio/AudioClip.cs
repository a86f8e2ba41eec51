/*
 * Holds a sound's samples with their rate, from which Length is derived. Synthesize fills a new
 * array from a wave function and hands it to the constructor, which checks its arguments but not
 * the sample values.
 */
namespace RiverFerry.Platform;

/// <summary>A mono sound made in code: samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        // The array is kept, not copied, so a caller's later writes to it change the clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Samples <paramref name="wave"/> (time in seconds → amplitude) for <paramref name="seconds"/>, clamped to [-1, 1].</summary>
    public static AudioClip Synthesize(string name, float seconds, Func<float, float> wave, int sampleRate = 22050)
    {
        ArgumentNullException.ThrowIfNull(wave);
        // The negated test also rejects NaN, for which every ordered comparison is false.
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "length must be zero or more seconds");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        // For example, 0.5 seconds at 22050 gives 11025 samples, and 0 seconds gives an empty
        // clip.
        var samples = new float[(int)MathF.Round(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave(i / (float)sampleRate), -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }
}
