namespace RiverFerry.Platform;

/// <summary>
/// Registry of class-level state. Every type that keeps process-wide state registers a reset
/// here (usually from its static constructor) so that a test can start from a clean process.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
