using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Draws each recent <see cref="Splash"/> for <see cref="Seconds"/> of real time (so it plays out
/// over a level that has just stopped): a ring of foam spreading on the water and drops thrown up
/// and falling back, as many and as high as the splash is big.
/// </summary>
internal sealed class SplashPainter
{
    public const float Seconds = 1.8f;
    private const int DropsPerSplash = 20;
    private const int RingSegments = 24;
    private const float Gravity = 9.8f;

    private readonly Matrix4x4[] _drops = new Matrix4x4[Splash.Capacity * DropsPerSplash];

    /// <summary>World matrices of the drops in the air this frame, each a small sphere.</summary>
    public ReadOnlySpan<Matrix4x4> Drops => _drops.AsSpan(0, _dropCount);

    private int _dropCount;

    /// <summary>Works out this frame's drops and adds the rings to <paramref name="foam"/>, for splashes on water at <paramref name="level"/>.</summary>
    public void Lay(FoamPainter? foam, float level)
    {
        _dropCount = 0;
        float now = Time.UnscaledTime;
        foreach (var splash in Splash.Recent) Play(splash, now - splash.Time, foam, level);
    }

    private void Play(in Splash splash, float age, FoamPainter? foam, float level)
    {
        if (age < 0f || age > Seconds) return;
        float size = Math.Max(splash.Size, 0.5f);
        var centre = new Vector2(splash.At.X, splash.At.Z);
        float fade = 1f - age / Seconds;
        if (foam is not null)
        {
            float radius = size * (0.3f + 0.9f * MathF.Sqrt(age / Seconds));
            for (int i = 0; i < RingSegments; i++)
            {
                var a = centre + Around(i / (float)RingSegments) * radius;
                var b = centre + Around((i + 1) / (float)RingSegments) * radius;
                float half = 0.3f + 0.25f * size * fade;
                foam.Segment(a, b, half, half, 0.9f * fade * fade, 0.9f * fade * fade, level);
            }
        }
        float lift = MathF.Sqrt(size) * 3.4f;
        for (int d = 0; d < DropsPerSplash && _dropCount < _drops.Length; d++)
        {
            // Fixed per drop, so a splash looks the same each frame it is drawn.
            float spin = Hash(splash.Time, d);
            var outward = Around(d / (float)DropsPerSplash + 0.05f * spin);
            float up = lift * (0.6f + 0.6f * Hash(splash.Time, d + 31));
            float across = size * (0.35f + 0.5f * spin);
            float height = up * age - 0.5f * Gravity * age * age;
            if (height < -0.2f) continue;
            var at = new Vector3(centre.X + outward.X * across * age * 1.5f, level + height, centre.Y + outward.Y * across * age * 1.5f);
            float drop = (0.18f + 0.12f * size) * (0.6f + 0.4f * fade);
            _drops[_dropCount++] = Matrix4x4.CreateScale(drop) * Matrix4x4.CreateTranslation(at);
        }
    }

    private static Vector2 Around(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return new Vector2(cos, sin);
    }

    private static float Hash(float seed, int n)
    {
        float x = MathF.Sin(seed * 12.9898f + n * 78.233f) * 43758.547f;
        return x - MathF.Floor(x);
    }
}
