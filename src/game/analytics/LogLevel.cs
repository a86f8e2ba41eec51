namespace AnalyticsPack;

/// <summary>How much an outside analytics service writes to its own log.</summary>
public enum LogLevel
{
    None = 0,
    CriticalOnly = 1,
    Debug = 2,
    All = 3,
}
