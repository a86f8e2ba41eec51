using RiverFerry.Platform;

namespace RiverFerry.Game.Resources;

/// <summary>The game's sounds, synthesised in code.</summary>
public static class GameSounds
{
    /// <summary>A heavy hull knock: a low thump with a quick metallic ring on top.</summary>
    public static AudioClip ShipPunch1() => Knock("ShipPunch1", 62f, 0.45f, 310f);

    /// <summary>A deeper, longer crunch for the second hit and the last one.</summary>
    public static AudioClip ShipPunch2() => Knock("ShipPunch2", 46f, 0.7f, 190f);

    private static AudioClip Knock(string name, float baseHz, float seconds, float ringHz)
    {
        var noise = new Random(name.Length * 7919);
        return AudioClip.Synthesize(name, seconds, t =>
        {
            float thump = MathF.Sin(2f * MathF.PI * baseHz * t * (1f - 0.4f * t)) * MathF.Exp(-t * 7f);
            float ring = MathF.Sin(2f * MathF.PI * ringHz * t) * MathF.Exp(-t * 18f) * 0.35f;
            float grit = ((float)noise.NextDouble() * 2f - 1f) * MathF.Exp(-t * 30f) * 0.3f;
            return 0.9f * (thump + ring + grit);
        });
    }
}
