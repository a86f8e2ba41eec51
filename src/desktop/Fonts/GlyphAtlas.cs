using Raylib_cs;

namespace RiverFerry.Desktop.Fonts;

/// <summary>
/// Builds a Raylib font whose atlas is sized to hold every glyph asked for. Raylib's own
/// LoadFontEx guesses the atlas size and silently leaves out glyphs that do not fit (they get an
/// empty rectangle), so a font that gains characters over a run could lose one; here the atlas
/// grows until the shelf packing fits.
/// </summary>
internal static unsafe class GlyphAtlas
{
    public const int Padding = 4;

    /// <summary>The font, or a default (zero) font when the file cannot be read.</summary>
    public static Font Build(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return default; }
        catch (UnauthorizedAccessException) { return default; }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return default;

        int count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (int g = 0; g < count; g++) sizes[g] = (glyphs[g].Image.Width, glyphs[g].Image.Height);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int side = Pack(sizes, new Span<Rectangle>(recs, count));

        // Gray-alpha pixels: white everywhere, the glyph coverage in alpha (as Raylib's own atlases are).
        var pixels = (byte*)Raylib.MemAlloc((uint)(side * side * 2));
        for (int i = 0; i < side * side; i++) pixels[2 * i] = 255;
        for (int g = 0; g < count; g++)
        {
            var image = glyphs[g].Image;
            var src = (byte*)image.Data;
            if (src == null) continue;
            int x0 = (int)recs[g].X, y0 = (int)recs[g].Y;
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++) pixels[2 * ((y0 + y) * side + x0 + x) + 1] = src[y * image.Width + x];
            }
        }
        var atlas = new Image { Data = pixels, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>
    /// Places glyph images of the given sizes on shelves in the smallest square power-of-two atlas
    /// (from 64 pixels) that holds them all, with <see cref="Padding"/> around each; returns its side.
    /// </summary>
    internal static int Pack(ReadOnlySpan<(int Width, int Height)> sizes, Span<Rectangle> recs)
    {
        int side = 64;
        while (!TryPack(sizes, side, recs)) side *= 2;
        return side;
    }

    private static bool TryPack(ReadOnlySpan<(int Width, int Height)> sizes, int side, Span<Rectangle> recs)
    {
        int x = Padding, y = Padding, shelf = 0;
        for (int g = 0; g < sizes.Length; g++)
        {
            var (w, h) = sizes[g];
            if (x + w + Padding > side)
            {
                x = Padding;
                y += shelf + 2 * Padding;
                shelf = 0;
            }
            if (x + w + Padding > side || y + h + Padding > side) return false;
            recs[g] = new Rectangle(x, y, w, h);
            x += w + 2 * Padding;
            shelf = Math.Max(shelf, h);
        }
        return true;
    }
}
