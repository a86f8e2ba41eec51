using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// Text measurement for layout. Without a host (headless, tests) it estimates: 0.55 of the size
/// per Latin or Cyrillic character and the full size per wide (CJK) character, wrapping after
/// spaces and around wide characters as the host's text layout does.
/// </summary>
public static class TextMetrics
{
    private sealed class Estimate : ITextMeasurer
    {
        public Vector2 Measure(string text, float size, bool bold, float wrapWidth)
        {
            // sinceBreak: the width drawn since the last place the line may break.
            float widest = 0, width = 0, sinceBreak = 0;
            int lines = 1;
            foreach (char ch in text)
            {
                if (ch == '\n')
                {
                    widest = Math.Max(widest, width);
                    width = sinceBreak = 0;
                    lines++;
                    continue;
                }
                bool wide = ch >= 0x2E80;
                float advance = (wide ? 1f : 0.55f) * size;
                if (wide) sinceBreak = 0;
                if (width + advance > wrapWidth && width > 0 && ch != ' ')
                {
                    float carried = sinceBreak < width ? sinceBreak : 0;
                    widest = Math.Max(widest, width - carried);
                    width = carried;
                    lines++;
                }
                width += advance;
                sinceBreak = ch == ' ' || wide ? 0 : sinceBreak + advance;
            }
            return new Vector2(Math.Max(widest, width), lines * size * 1.2f);
        }
    }

    static TextMetrics() => StaticState.Register(() => Measurer = new Estimate());

    public static ITextMeasurer Measurer { get; set; } = new Estimate();

    public static Vector2 Measure(string text, float size, bool bold = false) => Measurer.Measure(text, size, bold, float.PositiveInfinity);

    /// <summary>The size of <paramref name="text"/> wrapped at <paramref name="wrapWidth"/> pixels.</summary>
    public static Vector2 MeasureWrapped(string text, float size, float wrapWidth, bool bold = false) =>
        Measurer.Measure(text, size, bold, wrapWidth > 0 ? wrapWidth : float.PositiveInfinity);
}
