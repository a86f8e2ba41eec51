using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>Measures text as the host's fonts will draw it; the host installs its own in <see cref="TextMetrics"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>The size of <paramref name="text"/> drawn at <paramref name="size"/> pixels, wrapped at <paramref name="wrapWidth"/> pixels (infinity: only at line feeds).</summary>
    Vector2 Measure(string text, float size, bool bold, float wrapWidth);
}
