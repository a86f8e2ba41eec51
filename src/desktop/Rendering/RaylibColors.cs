namespace RiverFerry.Desktop.Rendering;

/// <summary>The platform's float colours as the 0–255 channels Raylib draws with.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Platform.Color c) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
