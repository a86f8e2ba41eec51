using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Look;

/// <summary>
/// A level's time of day and weather, for drawing only (rules and physics never read it): where
/// the sun stands and its colour, the share of ambient light, the sky's colour, how thick the
/// fog is and whether it rains. The piers' lamps and the ferry's lights always show their colours.
/// </summary>
/// <param name="SunAngles">The sun's direction as Euler angles (pitch down, heading), degrees.</param>
/// <param name="FogDensity">Per metre: the share of a surface's colour left at distance d is exp(−(density · d)²); 0 for clear air.</param>
public sealed record LevelLook(string Name, Vector3 SunAngles, Color Sun, float Ambient, Color Sky, float FogDensity, bool Rain)
{
    public static readonly LevelLook Noon = new("noon", new(50f, -30f, 0f), Color.White, 0.55f, Color.FromBytes(150, 200, 235), 0f, false);
    public static readonly LevelLook Morning = new("morning", new(18f, 70f, 0f), new(1f, 0.9f, 0.76f), 0.5f, Color.FromBytes(196, 208, 226), 0.0012f, false);
    public static readonly LevelLook Evening = new("evening", new(14f, -115f, 0f), new(1f, 0.72f, 0.48f), 0.46f, Color.FromBytes(232, 158, 112), 0.0008f, false);
    public static readonly LevelLook Night = new("night", new(60f, 30f, 0f), new(0.5f, 0.56f, 0.78f), 0.42f, Color.FromBytes(14, 20, 42), 0.0015f, false);
    public static readonly LevelLook Foggy = new("fog", new(55f, -30f, 0f), new(0.86f, 0.87f, 0.9f), 0.66f, Color.FromBytes(186, 191, 197), 0.0032f, false);
    public static readonly LevelLook Rainy = new("rain", new(62f, 10f, 0f), new(0.72f, 0.75f, 0.82f), 0.62f, Color.FromBytes(118, 128, 142), 0.0025f, true);

    /// <summary>Levels 1 and 2 are clear noon; the others each have their own light and weather.</summary>
    private static readonly LevelLook[] Levels = [Noon, Noon, Morning, Evening, Foggy, Rainy, Night, Foggy, Rainy, Night];

    public static LevelLook For(int level) => Levels[level - 1];

    /// <summary>The colours of the lamps on the piers and the ferry.</summary>
    public static readonly Color LampLight = Color.FromBytes(255, 214, 120);
    public static readonly Color PortLight = Color.FromBytes(235, 40, 40);
    public static readonly Color StarboardLight = Color.FromBytes(40, 220, 80);
}
