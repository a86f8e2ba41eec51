using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>Pictures of the game's own widgets, drawn in code: driving pedals, the steering pad and the sound button.</summary>
internal static class HudArt
{
    /// <summary>A rounded pad with a white triangle pointing up (gas) or down (brake).</summary>
    public static Picture Pedal(int size, bool up)
    {
        var fill = up ? HudPictures.Go : HudPictures.Halt;
        var box = HudPictures.RoundedBox(size, size, 18f, fill, HudPictures.Ink, 4f);
        return Overlay(box, (u, v) => Triangle(u, up ? v : 1f - v));
    }

    /// <summary>A wide pad with triangles pointing left and right.</summary>
    public static Picture SteerPad(int width, int height)
    {
        var box = HudPictures.RoundedBox(width, height, 18f, HudPictures.Sea, HudPictures.Ink, 4f);
        float aspect = width / (float)height;
        return Overlay(box, (u, v) =>
        {
            float x = u * aspect;
            // Left arrow near the left edge, right arrow mirrored near the right edge.
            return Sideways(x, v) || Sideways(aspect - x, v);
        });
    }

    /// <summary>A loudspeaker, crossed out when <paramref name="on"/> is false.</summary>
    public static Picture Speaker(int size, bool on)
    {
        var box = HudPictures.RoundedBox(size, size, 14f, HudPictures.Paper, HudPictures.Ink, 3f);
        return Overlay(box, (u, v) =>
        {
            bool body = u is > 0.22f and < 0.4f && v is > 0.38f and < 0.62f;
            bool cone = u is >= 0.4f and < 0.6f && MathF.Abs(v - 0.5f) < 0.12f + (u - 0.4f) * 1.2f;
            bool waves = on && u > 0.64f && MathF.Abs(MathF.Sqrt((u - 0.45f) * (u - 0.45f) + (v - 0.5f) * (v - 0.5f)) - 0.26f) < 0.03f;
            bool cross = !on && u > 0.62f && u < 0.84f && (MathF.Abs((u - 0.62f) - (v - 0.39f)) < 0.035f || MathF.Abs((u - 0.62f) - (0.61f - v)) < 0.035f) && v > 0.37f && v < 0.63f;
            return body || cone || waves || cross;
        }, HudPictures.Ink);
    }

    private static bool Triangle(float u, float v) => v > 0.3f && v < 0.72f && MathF.Abs(u - 0.5f) < (v - 0.3f) * 0.6f;

    private static bool Sideways(float x, float v) => x > 0.25f && x < 0.7f && MathF.Abs(v - 0.5f) < (x - 0.25f) * 0.55f;

    internal static Picture Overlay(Picture under, Func<float, float, bool> mark, Color? ink = null)
    {
        var color = ink ?? Color.White;
        for (int y = 0; y < under.Height; y++)
        {
            for (int x = 0; x < under.Width; x++)
            {
                if (mark((x + 0.5f) / under.Width, (y + 0.5f) / under.Height)) under.SetPixel(x, y, color);
            }
        }
        under.Changed();
        return under;
    }
}
