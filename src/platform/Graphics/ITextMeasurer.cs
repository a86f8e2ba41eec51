using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>Measures text as the host's fonts will draw it; the host installs its own in <see cref="TextMetrics"/>.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size, bool bold);
}
