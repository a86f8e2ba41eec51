namespace RiverFerry.Platform;

/// <summary>
/// Appends log messages with a UTC timestamp to a file, flushed after every line. The file
/// rotates once it reaches <see cref="MaxBytes"/>: "x.log" becomes "x.log.1", the older ones
/// move up one number, and only <see cref="KeptFiles"/> old files are kept.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 8 << 20;
    public const int KeptFiles = 3;

    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter _writer;
    private long _rotateAt;

    public FileLogSink(string path)
        : this(path, MaxBytes)
    {
    }

    internal FileLogSink(string path, long maxBytes)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        _rotateAt = _maxBytes;
    }

    public void Write(LogMessage message)
    {
        if (_writer.BaseStream.Position >= _rotateAt) Rotate();
        _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{TerminalLogSink.LevelWord(message.Level)}] {message.Text}");
        if (message.StackTrace.Length > 0) _writer.WriteLine(message.StackTrace);
    }

    public void Dispose() => _writer.Dispose();

    private StreamWriter Open() => new(AppendFile.Open(_path)) { AutoFlush = true };

    /// <summary>Shifts the old files up and starts a new one; when that fails the current file goes on for another round.</summary>
    private void Rotate()
    {
        _writer.Dispose();
        bool rotated = false;
        try
        {
            RotatedFiles.Shift(_path, KeptFiles);
            rotated = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            System.Diagnostics.Debug.WriteLine($"log rotation failed: {e.Message}");
        }
        _writer = Open();
        _rotateAt = rotated ? _maxBytes : _writer.BaseStream.Position + _maxBytes;
    }
}
