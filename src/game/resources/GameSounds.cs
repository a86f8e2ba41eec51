using RiverFerry.Platform;

namespace RiverFerry.Game.Resources;

/// <summary>
/// The game's sounds, synthesised in code. Loops hold a whole number of cycles of every tone in
/// them, and their noise is filtered round the loop, so they repeat without a click.
/// </summary>
public static class GameSounds
{
    /// <summary>A heavy hull knock: a low thump with a quick metallic ring on top.</summary>
    public static AudioClip ShipPunch1() => Knock("ShipPunch1", 62f, 0.45f, 310f);

    /// <summary>A deeper, longer crunch for the second hit and the last one.</summary>
    public static AudioClip ShipPunch2() => Knock("ShipPunch2", 46f, 0.7f, 190f);

    /// <summary>The ferry's diesel, a 1 s loop: a 45 Hz firing note and its harmonics, chugging nine times a second, over a rumble.</summary>
    public static AudioClip EngineHum()
    {
        var rumble = LoopNoise("EngineHum", 1f, 0.08f);
        return AudioClip.Synthesize("EngineHum", 1f, t =>
        {
            float chug = 0.75f + 0.25f * MathF.Sin(Tau * 9f * t);
            float tone = Harmonics(45f, t, 0.5f, 0.3f, 0.22f, 0.12f, 0.08f);
            return 0.6f * chug * tone + 0.35f * rumble(t);
        });
    }

    /// <summary>Water rushing past the hull, a 2 s loop of soft filtered noise that swells once a loop.</summary>
    public static AudioClip Wash()
    {
        var hiss = LoopNoise("Wash", 2f, 0.18f);
        var surge = LoopNoise("Surge", 2f, 0.02f);
        return AudioClip.Synthesize("Wash", 2f, t => (0.8f + 0.2f * MathF.Sin(Tau * 0.5f * t)) * (0.55f * hiss(t) + 0.6f * surge(t)));
    }

    /// <summary>A splash: a burst of spray dying away over a sinking gulp of water.</summary>
    public static AudioClip Splash()
    {
        var noise = new Random(41);
        float low = 0f;
        return AudioClip.Synthesize("Splash", 1f, t =>
        {
            float white = (float)noise.NextDouble() * 2f - 1f;
            // The spray darkens as it falls: the filter closes with time.
            low += (0.5f * MathF.Exp(-t * 3f) + 0.03f) * (white - low);
            float spray = low * MathF.Min(1f, t * 60f) * MathF.Exp(-t * 4f) * 1.5f;
            float gulp = MathF.Sin(Tau * (320f * t - 110f * t * t)) * MathF.Exp(-t * 9f) * 0.35f;
            return 0.6f * (spray + gulp);
        });
    }

    /// <summary>The ferry's horn, 1.6 s: a low fifth (98 and 147 Hz) rich in harmonics, swelling in and dying out.</summary>
    public static AudioClip Horn() => AudioClip.Synthesize("Horn", 1.6f, t =>
    {
        float envelope = MathF.Min(1f, t / 0.08f) * MathF.Min(1f, (1.6f - t) / 0.35f);
        float wobble = 1f + 0.004f * MathF.Sin(Tau * 5f * t);
        float tone = Harmonics(98f * wobble, t, 0.5f, 0.35f, 0.25f, 0.18f, 0.12f, 0.08f) + 0.7f * Harmonics(147f * wobble, t, 0.4f, 0.25f, 0.15f, 0.1f);
        return 0.5f * envelope * tone;
    });

    /// <summary>The ramp's hydraulic motor, a 1 s loop: a 110 Hz whine with a ten-a-second gear rattle and a hiss.</summary>
    public static AudioClip RampMotor()
    {
        var hiss = LoopNoise("RampMotor", 1f, 0.3f);
        return AudioClip.Synthesize("RampMotor", 1f, t =>
        {
            float rattle = 0.7f + 0.3f * MathF.Abs(MathF.Sin(Tau * 5f * t));
            return 0.55f * rattle * Harmonics(110f, t, 0.5f, 0.3f, 0.2f, 0.1f) + 0.12f * hiss(t);
        });
    }

    /// <summary>A small car engine, a 0.5 s loop: a 36 Hz four-cylinder burble with its harmonics.</summary>
    public static AudioClip CarEngine()
    {
        var rumble = LoopNoise("CarEngine", 0.5f, 0.1f);
        return AudioClip.Synthesize("CarEngine", 0.5f, t =>
        {
            float burble = 0.7f + 0.3f * MathF.Sin(Tau * 18f * t);
            return 0.55f * burble * Harmonics(36f, t, 0.45f, 0.35f, 0.25f, 0.2f, 0.1f) + 0.25f * rumble(t);
        });
    }

    /// <summary>A two-note bell (A5 then E6) for a car parked on its place.</summary>
    public static AudioClip Chime() => AudioClip.Synthesize("Chime", 1f, t => 0.45f * (Bell(880f, t) + Bell(1318.5f, t - 0.16f)));

    /// <summary>A bright rising arpeggio (C, E, G, high C) for a won level.</summary>
    public static AudioClip WinSting() => AudioClip.Synthesize("WinSting", 1.5f, t =>
        0.32f * (Bell(523.3f, t) + Bell(659.3f, t - 0.12f) + Bell(784f, t - 0.24f) + 1.3f * Bell(1046.5f, t - 0.36f)));

    /// <summary>A falling, wobbling four-note phrase for a lost level.</summary>
    public static AudioClip LoseSting() => AudioClip.Synthesize("LoseSting", 1.6f, t =>
    {
        int note = Math.Min(3, (int)(t / 0.3f));
        float since = t - note * 0.3f;
        float[] notes = [392f, 370f, 349.2f, 329.6f];
        float length = note == 3 ? 0.7f : 0.28f;
        float envelope = MathF.Min(1f, since / 0.02f) * MathF.Max(0f, 1f - since / length);
        float vibrato = note == 3 ? 1f + 0.012f * MathF.Sin(Tau * 6f * since) : 1f;
        return 0.65f * envelope * Harmonics(notes[note] * vibrato, since, 0.6f, 0.25f, 0.12f);
    });

    /// <summary>A short soft tick for a button.</summary>
    public static AudioClip Click()
    {
        var noise = new Random(7);
        return AudioClip.Synthesize("Click", 0.05f, t =>
            (MathF.Sin(Tau * 1700f * t) * 0.6f + ((float)noise.NextDouble() * 2f - 1f) * 0.25f) * MathF.Exp(-t * 90f) * 0.7f);
    }

    private const float Tau = MathF.PI * 2f;

    private static AudioClip Knock(string name, float baseHz, float seconds, float ringHz)
    {
        var noise = new Random(name.Length * 7919);
        return AudioClip.Synthesize(name, seconds, t =>
        {
            float thump = MathF.Sin(2f * MathF.PI * baseHz * t * (1f - 0.4f * t)) * MathF.Exp(-t * 7f);
            float ring = MathF.Sin(2f * MathF.PI * ringHz * t) * MathF.Exp(-t * 18f) * 0.35f;
            float grit = ((float)noise.NextDouble() * 2f - 1f) * MathF.Exp(-t * 30f) * 0.3f;
            return 0.9f * (thump + ring + grit);
        });
    }

    /// <summary>A tone at <paramref name="hz"/> with its harmonics at the given amplitudes, fundamental first.</summary>
    private static float Harmonics(float hz, float t, params ReadOnlySpan<float> amplitudes)
    {
        float sum = 0f;
        for (int n = 0; n < amplitudes.Length; n++) sum += amplitudes[n] * MathF.Sin(Tau * hz * (n + 1) * t);
        return sum;
    }

    /// <summary>A struck bell from time 0 (silent before): the note and an inharmonic overtone, decaying.</summary>
    private static float Bell(float hz, float t)
    {
        if (t < 0f) return 0f;
        float attack = MathF.Min(1f, t / 0.004f);
        return attack * (MathF.Sin(Tau * hz * t) * MathF.Exp(-t * 4f) + 0.3f * MathF.Sin(Tau * hz * 2.76f * t) * MathF.Exp(-t * 9f));
    }

    /// <summary>
    /// Noise through a one-pole low-pass (<paramref name="smoothing"/>: 1 passes all, near 0 only
    /// the lowest rumble) that joins up with itself over <paramref name="seconds"/>: the filter runs
    /// one loop to settle before the loop that is kept. Read by time in seconds.
    /// </summary>
    private static Func<float, float> LoopNoise(string seed, float seconds, float smoothing, int sampleRate = 22050)
    {
        int n = (int)MathF.Round(seconds * sampleRate);
        var white = new float[n];
        var random = new Random(seed.Length * 7919 + seed[0]);
        for (int i = 0; i < n; i++) white[i] = (float)random.NextDouble() * 2f - 1f;
        var filtered = new float[n];
        float y = 0f, peak = 1e-6f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                y += smoothing * (white[i] - y);
                if (pass == 1)
                {
                    filtered[i] = y;
                    peak = MathF.Max(peak, MathF.Abs(y));
                }
            }
        }
        for (int i = 0; i < n; i++) filtered[i] /= peak;
        return t => filtered[Math.Clamp((int)(t * sampleRate), 0, n - 1)];
    }
}
