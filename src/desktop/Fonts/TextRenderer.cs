/*
 * Turns text runs into positioned glyphs, then either sums them up as a size or draws them as
 * textured quads. Both Measure and Draw go through Layout, which resolves a face per character and
 * overwrites the shared _placed and _lines, so a result lasts only until the next layout.
 * Characters must be requested and the atlases refreshed before layout, because a refresh
 * renumbers glyphs. Measure does this itself; Draw does not and relies on an earlier Prepare,
 * without which new characters stay blank.
 */
using System.Numerics;
using System.Text;
using RiverFerry.Desktop.Rendering;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Fonts;

/// <summary>
/// Lays out and draws text runs with per-character font fallback, and measures text for the
/// game's layout (installed as <see cref="TextMetrics.Measurer"/>). Lines are 1.2 × the size
/// apart; wrapping breaks after spaces and around CJK characters, and inside a word only when
/// the word alone is wider than the box.
/// </summary>
internal sealed unsafe class TextRenderer : ITextMeasurer, IDisposable
{
    private const float LineSpacing = 1.2f;

    /// <summary>
    /// Glyph is an index into the face's current atlas, or -1 when it has none. Blank entries take
    /// up room but are not drawn.
    /// </summary>
    private readonly record struct Placed(FontFace Face, int Glyph, float X, float Advance, Raylib_cs.Color Tint, bool Embolden, bool Blank);

    /// <summary>
    /// Start and Count select a slice of _placed.
    /// </summary>
    private readonly record struct Line(int Start, int Count, float Width);

    /// <summary>
    /// Each distinct face once, even when both chains use it, so refreshing and disposal reach it
    /// once.
    /// </summary>
    private readonly FontFace[] _faces;
    private readonly FontChain _regular;
    private readonly FontChain _bold;
    private readonly List<Placed> _placed = new(256);
    private readonly List<Line> _lines = new(16);

    public TextRenderer()
    {
        var regular = FontCatalog.Match(FontCatalog.RegularPatterns);
        var bold = FontCatalog.Match(FontCatalog.BoldPatterns);
        if (regular.Count == 0)
        {
            Log.Warning("no font found through fontconfig (install fonts-dejavu-core and fonts-droid-fallback); using Raylib's default font, Latin only");
            var fallback = new FontFace(null);
            _faces = [fallback];
            _regular = _bold = new FontChain(_faces, [true]);
            return;
        }
        var byPath = new Dictionary<string, FontFace>();
        // One FontFace per path gives both weights a shared atlas, and lets the reference
        // comparison for the bold chain below recognise a shared font.
        FontFace FaceFor(FontFile f) => byPath.TryGetValue(f.Path, out var face) ? face : byPath[f.Path] = new FontFace(f);
        var regularFaces = regular.Select(FaceFor).ToArray();
        var boldFaces = (bold.Count > 0 ? bold : regular).Select(FaceFor).ToArray();
        // Must follow both ToArray calls above, since those are what fill byPath.
        _faces = byPath.Values.ToArray();
        _regular = new FontChain(regularFaces, new bool[regularFaces.Length]);
        // A bold slot filled by a font that also serves regular text is drawn thicker instead.
        _bold = new FontChain(boldFaces, boldFaces.Select(f => regularFaces.Contains(f)).ToArray());
        Log.Info($"fonts: {string.Join(", ", _faces.Select(f => f.Description))}");
    }

    /// <summary>Asks the fonts for every character of the list's texts and rebuilds any atlas that gained some.</summary>
    public void Prepare(DrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Runs is not TextRun[] runs) continue;
            foreach (var run in runs) Want(run.Text, run.Bold);
        }
        Refresh();
    }

    public Vector2 Measure(string text, float size, bool bold, float wrapWidth)
    {
        Want(text, bold);
        Refresh();
        var run = new TextRun(text, Color.White, bold);
        Layout(new ReadOnlySpan<TextRun>(ref run), size, wrapWidth);
        float widest = 0;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        // Two lines at size 20 measure 2 × 20 × 1.2 = 48 high. Empty text still counts as one
        // line, with width 0.
        return new Vector2(widest, _lines.Count * size * LineSpacing);
    }

    public void Draw(TextRun[] runs, Rect rect, float size, TextAlign align, Matrix3x2 transform)
    {
        if (size <= 0f) return;
        // A rectangle without a positive width turns wrapping off; only newlines then break lines.
        Layout(runs, size, rect.Width > 0 ? rect.Width : float.PositiveInfinity);
        float lineHeight = size * LineSpacing;
        float blockHeight = _lines.Count * lineHeight;
        float top = Vertical(align) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.YMax - blockHeight,
        };
        // Offset of the second copy that thickens a glyph: 2 pixels at size 48, and never below 1.
        float bolden = Math.Max(1f, size / 24f);
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float left = Horizontal(align) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2f,
                _ => rect.XMax - line.Width,
            };
            // Centres the glyph box in its line: at size 20 the line is 24 high, so glyphs start 2
            // lower.
            float glyphTop = top + l * lineHeight + (lineHeight - size) / 2f;
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                var p = _placed[i];
                if (p.Blank) continue;
                DrawGlyph(p, left + p.X, glyphTop, size, transform);
                if (p.Embolden) DrawGlyph(p, left + p.X + bolden, glyphTop, size, transform);
            }
        }
    }

    private static void DrawGlyph(in Placed p, float x, float y, float size, Matrix3x2 transform)
    {
        var font = p.Face.Font;
        float scale = p.Face.Scale(size);
        var rec = font.Recs[p.Glyph];
        var info = font.Glyphs[p.Glyph];
        float pad = font.GlyphPadding;
        // The quad and its texture area both grow by the atlas padding on every side, so the glyph
        // keeps its scale and its soft edges are not cut off. At half scale, a padding of 4 adds 2
        // pixels per side.
        var dst = new Rect(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale, (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float w = font.Texture.Width, h = font.Texture.Height;
        var uv = new Rect((rec.X - pad) / w, (rec.Y - pad) / h, (rec.Width + 2 * pad) / w, (rec.Height + 2 * pad) / h);
        Quads.Draw(font.Texture.Id, transform, dst, uv, p.Tint);
    }

    private void Want(string text, bool bold)
    {
        var chain = bold ? _bold : _regular;
        // Called for its side effect: the first Resolve of a code point makes the chosen face want
        // it.
        foreach (var rune in text.EnumerateRunes()) chain.Resolve(rune.Value, out _);
    }

    private void Refresh()
    {
        foreach (var face in _faces) face.Refresh();
    }

    /// <summary>Fills <see cref="_placed"/> and <see cref="_lines"/>; x positions are relative to each line's start.</summary>
    private void Layout(ReadOnlySpan<TextRun> runs, float size, float maxWidth)
    {
        _placed.Clear();
        _lines.Clear();
        // breakAt is the index in _placed where the next line could start; -1 means no such place
        // yet.
        int lineStart = 0, breakAt = -1;
        float x = 0;
        foreach (var run in runs)
        {
            var chain = run.Bold ? _bold : _regular;
            var tint = run.Color.ToRaylib();
            foreach (var rune in run.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                // A newline is never placed, and one at the end of the text leaves an empty last
                // line.
                if (cp == '\n')
                {
                    EndLine(lineStart, _placed.Count);
                    lineStart = _placed.Count;
                    breakAt = -1;
                    x = 0;
                    continue;
                }
                var face = chain.Resolve(cp, out bool embolden);
                int glyph = face.GlyphIndex(cp);
                bool blank = glyph < 0 || Rune.IsWhiteSpace(rune);
                float advance = glyph < 0 ? size * 0.5f : face.Advance(glyph, size);
                bool wide = cp >= 0x2E80;
                if (wide && _placed.Count > lineStart) breakAt = _placed.Count;
                // Whitespace never forces a wrap, so spaces may hang past the edge. A line's first
                // character stays even if too wide, which avoids empty lines.
                if (x + advance > maxWidth && !Rune.IsWhiteSpace(rune) && _placed.Count > lineStart)
                {
                    // With advances of 10 and a maximum of 45, "ab cd" overflows at "d" (40 + 10).
                    // The cut is at index 3, "c" moves from 30 to 0, and "d" lands at 10.
                    int cut = breakAt > lineStart ? breakAt : _placed.Count;
                    EndLine(lineStart, cut);
                    // When nothing is carried over, the shift is x itself, so the new line starts
                    // at 0.
                    float shift = cut < _placed.Count ? _placed[cut].X : x;
                    for (int i = cut; i < _placed.Count; i++) _placed[i] = _placed[i] with { X = _placed[i].X - shift };
                    x -= shift;
                    lineStart = cut;
                    // breakAt was the latest break, so the carried characters contain none.
                    breakAt = -1;
                }
                _placed.Add(new Placed(face, glyph, x, advance, tint, embolden, blank));
                x += advance;
                if (wide || Rune.IsWhiteSpace(rune)) breakAt = _placed.Count;
            }
        }
        EndLine(lineStart, _placed.Count);
    }

    /// <summary>Closes the line [start, end); its width leaves out trailing spaces.</summary>
    private void EndLine(int start, int end)
    {
        float width = 0;
        for (int i = end - 1; i >= start; i--)
        {
            // Only blanks that have a glyph are trimmed; a character missing from the atlas still
            // counts towards the width.
            if (_placed[i].Blank && _placed[i].Glyph >= 0) continue;
            width = _placed[i].X + _placed[i].Advance;
            break;
        }
        _lines.Add(new Line(start, end - start, width));
    }

    /// <summary>
    /// Alignment values run row by row, three to a row: 5 gives column 5 % 3 = 2 (right) and row 5
    /// / 3 = 1 (middle).
    /// </summary>
    private static int Horizontal(TextAlign a) => (int)a % 3;

    private static int Vertical(TextAlign a) => (int)a / 3;

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
    }
}
