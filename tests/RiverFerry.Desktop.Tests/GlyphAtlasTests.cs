/*
 * Packs glyph sizes into an atlas and checks that each rectangle keeps its width, stays clear of
 * the edges and keeps its distance from the others.
 */
using Raylib_cs;
using RiverFerry.Desktop.Fonts;

namespace RiverFerry.Desktop.Tests;

public class GlyphAtlasTests
{
    [Theory]
    [InlineData(11, 34, 34)]   // the HUD's CJK characters at the atlas size: one more than a guessed atlas held
    [InlineData(300, 30, 40)]
    [InlineData(1, 200, 10)]
    public void Every_glyph_gets_its_own_place_inside_the_atlas(int count, int width, int height)
    {
        // Widths vary by up to two pixels, 34, 33, 32 and again 34, so the packer cannot rely on
        // equal glyphs.
        var sizes = Enumerable.Range(0, count).Select(i => (width - i % 3, height)).ToArray();
        var recs = new Rectangle[count];
        int side = GlyphAtlas.Pack(sizes, recs);

        for (int i = 0; i < count; i++)
        {
            var r = recs[i];
            Assert.Equal(sizes[i].Item1, (int)r.Width);
            Assert.True(r.X >= GlyphAtlas.Padding && r.Y >= GlyphAtlas.Padding, $"glyph {i} touches the edge");
            Assert.True(r.X + r.Width + GlyphAtlas.Padding <= side && r.Y + r.Height + GlyphAtlas.Padding <= side, $"glyph {i} leaves the atlas");
            // Looking only at earlier glyphs tests each pair once.
            for (int j = 0; j < i; j++)
            {
                var o = recs[j];
                // Two rectangles are apart when a gap of at least Padding separates them on one
                // axis; the other axis may overlap.
                bool apart = r.X >= o.X + o.Width + GlyphAtlas.Padding || o.X >= r.X + r.Width + GlyphAtlas.Padding
                          || r.Y >= o.Y + o.Height + GlyphAtlas.Padding || o.Y >= r.Y + r.Height + GlyphAtlas.Padding;
                Assert.True(apart, $"glyphs {j} and {i} overlap");
            }
        }
    }
}
