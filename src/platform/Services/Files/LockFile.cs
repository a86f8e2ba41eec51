namespace RiverFerry.Platform;

/// <summary>
/// An exclusive lock held on a small file for as long as its stream stays open; another instance
/// of the game asking for the same lock is refused, and the system drops the lock when the
/// process ends, however it ends.
/// </summary>
public static class LockFile
{
    public const string Suffix = ".lock";

    /// <summary>
    /// Takes the lock that guards <paramref name="file"/>: "&lt;file&gt;.lock" beside it, as
    /// <see cref="TryTake"/> does. A device or other special file in the file's place (/dev/null)
    /// gets none: nothing beside it is ours to make.
    /// </summary>
    public static FileStream? TryTakeFor(string file, out bool inUse)
    {
        inUse = false;
        FileKind kind;
        try { kind = NativeFiles.KindOf(file); }
        catch (IOException) { return null; }
        return kind is FileKind.Missing or FileKind.Regular ? TryTake(file + Suffix, out inUse) : null;
    }

    /// <summary>
    /// Takes the lock on <paramref name="path"/>, making the file when missing. Returns the held
    /// lock; null with <paramref name="inUse"/> true when another holder has it, and null with it
    /// false when no lock can be made there (a missing folder, no rights), which callers treat as
    /// nothing to guard.
    /// </summary>
    public static FileStream? TryTake(string path, out bool inUse)
    {
        inUse = false;
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try { return new FileStream(path, options); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lock held elsewhere fails the same way as other faults; a regular file already in
            // place that still cannot be opened is the held lock.
            inUse = e is IOException && IsRegularFile(path);
            return null;
        }
    }

    private static bool IsRegularFile(string path)
    {
        try { return NativeFiles.KindOf(path) == FileKind.Regular; }
        catch (IOException) { return false; }
    }
}
