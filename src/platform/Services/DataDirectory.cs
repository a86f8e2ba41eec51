namespace RiverFerry.Platform;

/// <summary>
/// Makes the data directory ready for one instance of the game: creates it, proves it can be
/// written, and holds an exclusive lock on a file in it for as long as the run lasts, so a
/// second instance on the same directory cannot overwrite the first one's progress, log and id.
/// Every problem is a <see cref="DataDirectoryException"/> with one line naming the path.
/// </summary>
internal sealed class DataDirectory : IDisposable
{
    public const string LockFileName = "riverferry.lock";

    // Linux limits: a whole path and one name in it, in bytes.
    private const int MaxPathBytes = 4095;
    private const int MaxNameBytes = 255;

    private readonly FileStream _lock;

    private DataDirectory(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    public static DataDirectory Open(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new DataDirectoryException("data directory: the path is empty");
        string full = FullPath(path);
        CheckLength(full);
        CheckNoFileInTheWay(full);
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"data directory {full}: cannot be created: {e.Message}", e);
        }
        string lockPath = System.IO.Path.Combine(full, LockFileName);
        try { return new DataDirectory(full, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The same error comes for a lock held elsewhere and for a directory that refuses
            // writes: a file of our own tells them apart.
            if (WriteProblem(full) is string problem) throw new DataDirectoryException($"data directory {full}: cannot be written: {problem}", e);
            throw new DataDirectoryException($"data directory {full} is in use by another instance of the game; close it or pass another --data-dir", e);
        }
    }

    private static string? WriteProblem(string directory)
    {
        string probe = System.IO.Path.Combine(directory, $"{LockFileName}.{Environment.ProcessId}.probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    /// <summary>Releases the lock, letting another instance use the directory.</summary>
    public void Dispose() => _lock.Dispose();

    private static string FullPath(string path)
    {
        try { return System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataDirectoryException($"data directory {path}: not a usable path: {e.Message}", e);
        }
    }

    private static void CheckLength(string full)
    {
        int bytes = System.Text.Encoding.UTF8.GetByteCount(full);
        if (bytes > MaxPathBytes) throw new DataDirectoryException($"data directory {Shortened(full)}: the path is too long ({bytes} bytes; at most {MaxPathBytes})");
        foreach (string name in full.Split(System.IO.Path.DirectorySeparatorChar))
        {
            if (System.Text.Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
                throw new DataDirectoryException($"data directory {Shortened(full)}: a name in the path is longer than {MaxNameBytes} bytes");
        }
    }

    /// <summary>The nearest existing part of the path must be a directory, not a file.</summary>
    private static void CheckNoFileInTheWay(string full)
    {
        for (string? at = full; at is not null; at = System.IO.Path.GetDirectoryName(at))
        {
            var kind = NativeFiles.KindOf(at);
            if (kind == FileKind.Missing) continue;
            if (kind == FileKind.Directory) return;
            throw new DataDirectoryException(at == full
                ? $"data directory {full}: it is a file, not a directory"
                : $"data directory {full}: {at} is a file, not a directory");
        }
    }

    // A path of thousands of characters would bury the message; its start and end say enough.
    private static string Shortened(string path) => path.Length <= 200 ? path : $"{path[..100]}…{path[^100..]}";
}
