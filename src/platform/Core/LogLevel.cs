namespace RiverFerry.Platform;

/// <summary>Severity of a log message, lowest first.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    /// <summary>A failed assertion: a condition the code relied on did not hold.</summary>
    Assert,
    Exception,
}
