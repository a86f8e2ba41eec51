namespace RiverFerry.Platform;

/// <summary>Appends log messages with a UTC timestamp to a file; flushed after every line.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(LogMessage message)
    {
        _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{TerminalLogSink.LevelWord(message.Level)}] {message.Text}");
        if (message.StackTrace.Length > 0) _writer.WriteLine(message.StackTrace);
    }

    public void Dispose() => _writer.Dispose();
}
