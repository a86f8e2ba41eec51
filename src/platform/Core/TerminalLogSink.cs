namespace RiverFerry.Platform;

/// <summary>Writes log messages at or above its own minimum level to standard error, one line each.</summary>
public sealed class TerminalLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    /// <summary>Lets the terminal be quieter than the log file, which keeps every line.</summary>
    public TerminalLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public void Write(LogMessage message)
    {
        if (message.Level < _minimum) return;
        Console.Error.WriteLine($"[{LevelWord(message.Level)}] {message.Text}");
        if (message.StackTrace.Length > 0) Console.Error.WriteLine(message.StackTrace);
    }

    internal static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Assert => "assert",
        _ => "exception",
    };
}
