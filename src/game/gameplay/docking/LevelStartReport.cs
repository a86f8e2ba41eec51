using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// Where the level start goes to analytics until the analytics layer exists: replace
/// <see cref="StartLevel"/> to route the call; by default it is only logged.
/// </summary>
public static class LevelStartReport
{
    private static readonly Action<int, int> LogOnly = static (type, level) => Log.Info("analytics: StartLevel(" + type + ", " + level + ")");

    static LevelStartReport() => StaticState.Register(() => StartLevel = LogOnly);

    /// <summary>Reports a level start: the type (1 for a normal level) and the level number.</summary>
    public static Action<int, int> StartLevel { get; set; } = LogOnly;
}
