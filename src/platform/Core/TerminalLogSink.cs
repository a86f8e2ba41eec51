namespace RiverFerry.Platform;

/// <summary>Writes log messages to standard error, one line each.</summary>
public sealed class TerminalLogSink : ILogSink
{
    public void Write(LogMessage message)
    {
        Console.Error.WriteLine($"[{LevelWord(message.Level)}] {message.Text}");
        if (message.StackTrace.Length > 0) Console.Error.WriteLine(message.StackTrace);
    }

    internal static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "exception",
    };
}
