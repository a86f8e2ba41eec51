/*
 * Checks the reading of a fontconfig charset and the coverage of the fonts found on this machine;
 * the second test needs fontconfig and suitable fonts installed.
 */
using RiverFerry.Desktop.Fonts;

namespace RiverFerry.Desktop.Tests;

public class FontCatalogTests
{
    [Fact]
    public void Fontconfig_charset_reads_as_ranges_and_single_code_points()
    {
        var set = CodepointRanges.ParseFontconfig("20-7e a0-17f\n 400-4ff 2026 nonsense 7f-20");
        // Three ranges and the single 2026 make four; the word and the reversed range 7f-20 are
        // skipped without an error.
        Assert.Equal(4, set.RangeCount);
        foreach (int cp in new[] { 0x20, 'A', 0x7E, 0xA0, 0x17F, 'Я', 0x2026 }) Assert.True(set.Contains(cp), $"U+{cp:X4}");
        // Mostly the direct neighbours of the range ends, where an off-by-one would show.
        foreach (int cp in new[] { 0x1F, 0x7F, 0x180, 0x2025, 0x2027, '准' }) Assert.False(set.Contains(cp), $"U+{cp:X4}");
    }

    [Fact]
    public void The_demo_label_finds_a_font_for_every_script()
    {
        var fonts = FontCatalog.Match(FontCatalog.RegularPatterns);
        Assert.True(fonts.Count > 0, "no font through fontconfig: install fontconfig, fonts-dejavu-core and fonts-droid-fallback (./test.sh does)");
        foreach (var ch in "准确性: 100 · Уровень 1 · Level 1".EnumerateRunes())
            Assert.True(fonts.Exists(f => f.Coverage.Contains(ch.Value)), $"no font covers '{ch}'");
        // Latin comes from the first (preferred) font.
        Assert.True(fonts[0].Coverage.Contains('L'));
    }
}
