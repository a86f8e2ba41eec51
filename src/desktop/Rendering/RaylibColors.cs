namespace RiverFerry.Desktop.Rendering;

/// <summary>The platform's float colours as the 0–255 channels Raylib draws with.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Platform.Color c) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>The colour's red, green and blue in [0, 1], as the shaders take them.</summary>
    public static System.Numerics.Vector3 Rgb(this Platform.Color c) => new(c.R, c.G, c.B);

    private static byte Channel(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
