namespace RiverFerry.Platform;

/// <summary>
/// Opens a file to append to (a log, a record file), made when missing. A FIFO in the file's place
/// is refused: opening one for writing waits until something reads it, which would hold the
/// caller, and with it the frame loop, for as long as nobody does. Devices such as /dev/null are
/// opened as usual.
/// </summary>
public static class AppendFile
{
    /// <param name="unixCreateMode">The permissions of a file made by this call (ignored on Windows); the process default when null.</param>
    /// <exception cref="IOException">The path is a FIFO or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static FileStream Open(string path, UnixFileMode? unixCreateMode = null)
    {
        if (NativeFiles.KindOf(path) == FileKind.Fifo) throw new IOException($"{path} is a FIFO, which would hold the game until something reads it");
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (unixCreateMode is { } mode && !OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Opens a file of lines to append to, as <see cref="Open"/> does; a last line torn by a crash
    /// or a full disk is closed first, so the next line starts on a line of its own.
    /// </summary>
    /// <exception cref="IOException">The path is a FIFO or cannot be opened or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static FileStream OpenLines(string path, UnixFileMode? unixCreateMode = null)
    {
        bool torn = EndsInsideALine(path);
        var file = Open(path, unixCreateMode);
        try
        {
            if (torn) file.Write("\n"u8);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static bool EndsInsideALine(string path)
    {
        if (NativeFiles.KindOf(path) != FileKind.Regular) return false;
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (read.Length == 0) return false;
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() != '\n';
    }
}
