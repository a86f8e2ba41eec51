using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>
/// Where the level flow reports to analytics until the analytics layer exists: replace
/// <see cref="StartLevel"/> to route the call; by default it is only logged.
/// </summary>
public static class LevelAnalytics
{
    private static readonly Action<int, int> LogOnly = (mode, level) => Log.Info($"analytics: StartLevel({mode}, {level})");

    static LevelAnalytics() => StaticState.Register(() => StartLevel = LogOnly);

    /// <summary>Reports a level start: a mode (1 for a normal level) and the level number.</summary>
    public static Action<int, int> StartLevel { get; set; } = LogOnly;
}
