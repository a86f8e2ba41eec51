namespace RiverFerry.Game.Autoplay;

/// <summary>A pilot that plays one level through the player's own controls, for demos and proof that a level can be won.</summary>
public static class AutoPilot
{
    /// <summary>Stores the level, loads the game scene and takes the controls once it is up.</summary>
    public static void Begin(int level) => throw new NotImplementedException();

    /// <summary>Null while the level runs; then the one-line result ("result: win level=L game_seconds=T", …).</summary>
    public static string? Result => null;

    /// <summary>0 for a win, 1 otherwise; meaningful once <see cref="Result"/> is set.</summary>
    public static int ExitCode => 1;
}
