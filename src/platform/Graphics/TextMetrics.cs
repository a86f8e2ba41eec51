using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// Text measurement for layout. Without a host (headless, tests) it estimates: 0.55 of the size
/// per Latin or Cyrillic character and the full size per wide (CJK) character.
/// </summary>
public static class TextMetrics
{
    private sealed class Estimate : ITextMeasurer
    {
        public Vector2 Measure(string text, float size, bool bold)
        {
            float widest = 0, width = 0;
            int lines = 1;
            foreach (char ch in text)
            {
                if (ch == '\n') { widest = Math.Max(widest, width); width = 0; lines++; continue; }
                width += (ch >= 0x2E80 ? 1f : 0.55f) * size;
            }
            return new Vector2(Math.Max(widest, width), lines * size * 1.2f);
        }
    }

    static TextMetrics() => StaticState.Register(() => Measurer = new Estimate());

    public static ITextMeasurer Measurer { get; set; } = new Estimate();

    public static Vector2 Measure(string text, float size, bool bold = false) => Measurer.Measure(text, size, bold);
}
