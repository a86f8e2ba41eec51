using Raylib_cs;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Fonts;

/// <summary>
/// One font file as a Raylib glyph atlas that holds only the code points asked for so far.
/// Asking for new ones marks the atlas stale; <see cref="Refresh"/> rebuilds it once for all of them.
/// Without a file it is Raylib's built-in font (ASCII only, never rebuilt).
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel size and scaled (with mipmaps) to the size drawn.</summary>
    public const int AtlasSize = 48;

    private readonly FontFile? _file;
    private readonly SortedSet<int> _wanted = new();
    private readonly Dictionary<int, int> _glyphIndex = new();
    private bool _stale;

    public FontFace(FontFile? file)
    {
        _file = file;
        if (file is null) Font = Raylib.GetFontDefault();
    }

    public CodepointRanges Coverage => _file?.Coverage ?? CodepointRanges.Everything;

    public string Description => _file?.Path ?? "Raylib's default font";

    public Font Font { get; private set; }

    /// <summary>Pixels per atlas pixel at <paramref name="size"/>.</summary>
    public float Scale(float size) => size / Font.BaseSize;

    public void Want(int codepoint)
    {
        if (_file is not null && _wanted.Add(codepoint)) _stale = true;
    }

    /// <summary>Rebuilds the atlas if code points were added since the last build. Returns whether it did.</summary>
    public bool Refresh()
    {
        if (!_stale) return false;
        _stale = false;
        if (Font.Texture.Id != 0) Raylib.UnloadFont(Font);
        var codepoints = _wanted.ToArray();
        var font = GlyphAtlas.Build(_file!.Path, AtlasSize, codepoints);
        _glyphIndex.Clear();
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Error($"font '{_file.Path}' could not be loaded; its characters are left out");
            Font = default;
            return true;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        for (int i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
        Font = font;
        return true;
    }

    /// <summary>The glyph's index in <see cref="Font"/>, or -1 when the atlas does not hold it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_file is null) return Raylib.GetGlyphIndex(Font, codepoint);
        return _glyphIndex.TryGetValue(codepoint, out int index) ? index : -1;
    }

    /// <summary>Horizontal advance at <paramref name="size"/> pixels.</summary>
    public float Advance(int glyphIndex, float size)
    {
        var glyph = Font.Glyphs[glyphIndex];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[glyphIndex].Width;
        return advance * Scale(size);
    }

    public void Dispose()
    {
        // Raylib owns its default font.
        if (_file is not null && Font.Texture.Id != 0) Raylib.UnloadFont(Font);
    }
}
