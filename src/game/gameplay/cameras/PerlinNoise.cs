using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>
/// Smooth 2D gradient noise: continuous, with gentle slopes, about 0.5 on average and within
/// [0, 1]. The lattice is fixed, so the same point always gives the same value.
/// </summary>
public static class PerlinNoise
{
    private const int Size = 256;
    private static readonly int[] Permutation = BuildPermutation();

    /// <summary>Noise at (x, y); integer points give exactly 0.5.</summary>
    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int x0 = xi & (Size - 1), y0 = yi & (Size - 1);
        int x1 = (x0 + 1) & (Size - 1), y1 = (y0 + 1) & (Size - 1);

        float n00 = Gradient(Hash(x0, y0), xf, yf);
        float n10 = Gradient(Hash(x1, y0), xf - 1, yf);
        float n01 = Gradient(Hash(x0, y1), xf, yf - 1);
        float n11 = Gradient(Hash(x1, y1), xf - 1, yf - 1);

        float u = Fade(xf), v = Fade(yf);
        // Fade keeps u and v within [0, 1], so the clamping lerp leaves them as they are.
        float n = MathUtil.Lerp(MathUtil.Lerp(n00, n10, u), MathUtil.Lerp(n01, n11, u), v);
        // Eight unit-ish gradients keep n within about ±0.75; scale it into [0, 1].
        return Math.Clamp(0.5f + n * 0.66f, 0f, 1f);
    }

    private static int Hash(int x, int y) => Permutation[(Permutation[x] + y) & (Size - 1)];

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static int[] BuildPermutation()
    {
        var p = new int[Size];
        for (int i = 0; i < Size; i++) p[i] = i;
        // A fixed shuffle: the noise must look the same on every run.
        var random = new Random(20240611);
        for (int i = Size - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        return p;
    }
}
