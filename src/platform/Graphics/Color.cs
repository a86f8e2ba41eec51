namespace RiverFerry.Platform;

/// <summary>A colour with float channels in [0, 1], alpha last.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0–255 channels, as colours are usually written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA", or a few colour names; null when it is neither.</summary>
    public static Color? TryParse(string text)
    {
        switch (text.ToLowerInvariant())
        {
            case "white": return White;
            case "black": return Black;
            case "red": return Red;
            case "green": return Green;
            case "blue": return Blue;
            case "yellow": return Yellow;
            case "grey" or "gray": return Gray;
            case "orange": return FromBytes(255, 165, 0);
            case "cyan": return new Color(0, 1, 1);
            case "magenta": return new Color(1, 0, 1);
        }
        if (text.Length is not (4 or 7 or 9) || text[0] != '#') return null;
        var hex = text.Length == 4 ? string.Concat(text[1], text[1], text[2], text[2], text[3], text[3]) : text[1..];
        if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return null;
        return hex.Length == 6
            ? FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Relative luminance of the opaque colour (sRGB channels linearised), from 0 for black to 1 for white.</summary>
    public float Luminance => 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);

    /// <summary>Contrast ratio of two opaque colours, from 1 (the same) to 21 (black on white).</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        var (light, dark) = a.Luminance >= b.Luminance ? (a.Luminance, b.Luminance) : (b.Luminance, a.Luminance);
        return (light + 0.05f) / (dark + 0.05f);
    }

    /// <summary>
    /// This colour as text on a dark <paramref name="background"/>: unchanged when its contrast
    /// reaches <paramref name="minRatio"/>, otherwise mixed towards white just far enough (in
    /// steps of 5 %) that it does; alpha is kept.
    /// </summary>
    public Color ReadableOn(Color background, float minRatio)
    {
        var opaque = this with { A = 1f };
        for (int step = 0; step < 20 && ContrastRatio(opaque, background) < minRatio; step++) opaque = Lerp(this with { A = 1f }, White, (step + 1) / 20f);
        return opaque with { A = A };
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
