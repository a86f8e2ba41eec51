namespace RiverFerry.Platform.Tests.Graphics;

/// <summary>
/// Small picture files made for these tests: "card" is a 4×3 test card (row 0 red, green, blue,
/// white; row 1 black, yellow, cyan, magenta; row 2 a grey ramp) as PNG, palette BMP and GIF;
/// "halves.jpg" is 16×8, left half (220, 30, 30), right half (30, 30, 220).
/// </summary>
public static class PictureFiles
{
    public static readonly byte[] Card =
    [
        255, 0, 0, 255,   0, 255, 0, 255,     0, 0, 255, 255,     255, 255, 255, 255,
        0, 0, 0, 255,     255, 255, 0, 255,   0, 255, 255, 255,   255, 0, 255, 255,
        32, 32, 32, 255,  96, 96, 96, 255,    160, 160, 160, 255, 224, 224, 224, 255,
    ];

    public static byte[] Read(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Graphics", "Pictures", name));
}
