namespace RiverFerry.Platform;

/// <summary>
/// Appends log messages with a UTC timestamp to a file readable by its owner only, flushed after
/// every line. A last line torn by a crash or a full disk is closed when the file is opened. The
/// file rotates once it reaches <see cref="MaxBytes"/>: "x.log" becomes "x.log.1", the older ones
/// move up one number, and only <see cref="KeptFiles"/> old files are kept. A line that cannot be
/// written is said once on the terminal, and once more when writing works again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 8 << 20;
    public const int KeptFiles = 3;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly TextWriter _terminal;
    private StreamWriter? _writer;
    private long _rotateAt;
    private bool _failing;

    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string path)
        : this(path, MaxBytes, Console.Error)
    {
    }

    /// <param name="terminal">Where a failing file is reported (the terminal itself: the log would lead back here).</param>
    internal FileLogSink(string path, long maxBytes, TextWriter terminal)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _terminal = terminal;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        _rotateAt = _maxBytes;
    }

    public void Write(LogMessage message)
    {
        try
        {
            _writer ??= Open();
            if (_writer.BaseStream.Position >= _rotateAt) Rotate();
            _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{TerminalLogSink.LevelWord(message.Level)}] {message.Text}");
            if (message.StackTrace.Length > 0) _writer.WriteLine(message.StackTrace);
            if (!_failing) return;
            _failing = false;
            _terminal.WriteLine($"[info] log file {_path} is written again; lines logged meanwhile are not in it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The writer may hold the unwritten line; the next line opens the file afresh.
            Close();
            if (_failing) return;
            _failing = true;
            _terminal.WriteLine($"[error] log file {_path} cannot be written ({e.Message}); its lines are lost until it can");
        }
    }

    public void Dispose() => Close();

    private StreamWriter Open() => new(AppendFile.OpenLines(_path, OwnerOnly)) { AutoFlush = true };

    private void Close()
    {
        try { _writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _writer = null;
    }

    /// <summary>Shifts the old files up and starts a new one; when that fails the current file goes on for another round.</summary>
    private void Rotate()
    {
        Close();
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
