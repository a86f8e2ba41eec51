namespace RiverFerry.Platform;

/// <summary>One message of the platform log; the stack trace is empty except for exceptions.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace);
