namespace RiverFerry.Platform;

/// <summary>
/// A picture, drawn in code or decoded from a file: RGBA pixels, row 0 at the top. The host uploads it to a texture and
/// uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height) : this(name, width, height, Blank(width, height))
    {
    }

    /// <summary>Takes ownership of decoded RGBA pixels (row 0 at the top).</summary>
    internal Picture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("the pixels do not fill the picture", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Fills every pixel from a function of the pixel centre in [0, 1]² (u right, v down).</summary>
    public Picture Paint(Func<float, float, Color> shader)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) SetPixel(x, y, shader((x + 0.5f) / Width, (y + 0.5f) / Height));
        }
        Changed();
        return this;
    }

    /// <summary>Call after changing <see cref="Pixels"/> directly.</summary>
    public void Changed() => Version++;

    private static byte[] Blank(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return new byte[width * height * 4];
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
