using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>The round promotion buttons' pictures: a mark in ink on a paper disc.</summary>
internal static class PromoArt
{
    public static Picture Privacy(int size) => Round(size, (u, v) =>
    {
        // A shield: straight shoulders, sides narrowing to a point below.
        float half = v < 0.5f ? 0.24f : 0.24f * (1f - (v - 0.5f) / 0.3f);
        bool outline = v is > 0.24f and < 0.8f && MathF.Abs(u - 0.5f) < half;
        bool inner = v is > 0.3f and < 0.74f && MathF.Abs(u - 0.5f) < half - 0.06f;
        return outline && !inner || MathF.Abs(u - 0.5f) < 0.03f && v is > 0.3f and < 0.7f;
    });

    public static Picture Rate(int size) => Round(size, (u, v) =>
    {
        // A five-pointed star from its polar outline.
        float x = u - 0.5f, y = v - 0.52f;
        float angle = MathF.Atan2(x, -y);
        float spike = MathF.Abs(((angle / (2 * MathF.PI / 5)) % 1 + 1) % 1 - 0.5f) * 2f;
        return MathF.Sqrt(x * x + y * y) < 0.13f + 0.17f * spike;
    });

    public static Picture MoreGames(int size) => Round(size, (u, v) =>
    {
        // Four tiles.
        float a = MathF.Abs(u - 0.5f), b = MathF.Abs(v - 0.5f);
        return a is > 0.03f and < 0.2f && b is > 0.03f and < 0.2f;
    });

    public static Picture Video(int size) => Round(size, (u, v) =>
    {
        // A play sign on a rounded screen.
        bool screen = MathF.Abs(u - 0.5f) < 0.27f && MathF.Abs(v - 0.5f) < 0.19f;
        bool play = u > 0.43f && u < 0.62f && MathF.Abs(v - 0.5f) < (0.62f - u) * 0.55f;
        return screen && !play;
    });

    private static Picture Round(int size, Func<float, float, bool> mark) =>
        HudArt.Overlay(HudPictures.Disc(size, HudPictures.Paper, HudPictures.Ink, 3f), mark, HudPictures.Ink);
}
