using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>A ship's wheel drawn in code: rim, eight spokes with handles, and a hub.</summary>
public static class WheelPicture
{
    private static readonly Color Wood = Color.FromBytes(150, 95, 45);
    private static readonly Color DarkWood = Color.FromBytes(95, 55, 25);
    private static readonly Color Brass = Color.FromBytes(220, 180, 80);

    public static Picture Create(int size = 256) => new Picture("Wheel", size, size).Paint(Shade);

    private static Color Shade(float u, float v)
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        float r = MathF.Sqrt(x * x + y * y);
        float angle = MathF.Atan2(y, x);
        // Distance from the nearest of eight spokes, measured across the spoke.
        float sector = MathF.PI / 4f;
        float offset = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) - sector / 2f;
        float across = MathF.Abs(MathF.Sin(offset)) * r;
        if (r < 0.16f) return r < 0.09f ? Brass : DarkWood;
        if (r is > 0.62f and < 0.74f) return r is > 0.66f and < 0.70f ? DarkWood : Wood;
        if (across < 0.035f && r < 0.86f) return r > 0.74f ? DarkWood : Wood;
        if (r is >= 0.86f and < 0.97f && across < 0.06f) return Wood; // the handles past the rim
        return Color.Clear;
    }
}
