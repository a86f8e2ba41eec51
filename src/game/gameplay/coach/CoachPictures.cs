using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Coach;

/// <summary>The coach's ring and arrow, brass edged with ink so they read over water and HUD alike.</summary>
internal static class CoachPictures
{
    private const float Edge = 3f;

    /// <summary>
    /// An empty rounded frame <paramref name="lineWidth"/> wide along the picture's edge; a corner
    /// of half the shorter side makes a ring.
    /// </summary>
    public static Picture Frame(int width, int height, float corner, float lineWidth) =>
        Paint("coachFrame", width, height, (x, y) =>
        {
            float edge = HudPictures.RoundedBoxDistance(x - width / 2f, y - height / 2f, width / 2f - 1f, height / 2f - 1f, corner);
            return MathF.Abs(edge + lineWidth / 2f) - lineWidth / 2f;
        });

    /// <summary>A thick arrow pointing up: a head over the upper half and a shaft below it.</summary>
    public static Picture Arrow(int width, int height) =>
        Paint("coachArrow", width, height, (x, y) =>
        {
            float cx = x - width / 2f;
            float halfW = width / 2f - 1f;
            float headBase = height * 0.55f;
            // The head: inside below its two slanted sides and above its base.
            float slope = halfW / (headBase - 1f);
            float norm = MathF.Sqrt(1f + slope * slope);
            float sides = (MathF.Abs(cx) - (y - 1f) * slope) / norm;
            float head = MathF.Max(sides, y - headBase);
            float shaft = MathF.Max(MathF.Abs(cx) - width * 0.18f, MathF.Max(headBase - 1f - y, y - (height - 1f)));
            return MathF.Min(head, shaft);
        });

    /// <summary>Brass inside a shape given by its signed distance in pixels (negative inside), with an ink rim.</summary>
    private static Picture Paint(string name, int width, int height, Func<float, float, float> distance) =>
        new Picture(name, width, height).Paint((u, v) =>
        {
            float d = distance(u * width, v * height);
            float shape = Math.Clamp(0.5f - d, 0f, 1f);
            float inner = Math.Clamp(0.5f - (d + Edge), 0f, 1f);
            var c = HudPictures.Ink;
            var b = HudPictures.Brass;
            return new Color(c.R + (b.R - c.R) * inner, c.G + (b.G - c.G) * inner, c.B + (b.B - c.B) * inner, shape);
        });
}
