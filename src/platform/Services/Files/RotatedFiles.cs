using System.Globalization;

namespace RiverFerry.Platform;

/// <summary>Moves a full file aside as "x.1", the older ones up one number, keeping a fixed number of old files.</summary>
public static class RotatedFiles
{
    /// <summary>
    /// "x" becomes "x.1", "x.1" becomes "x.2" and so on; the file numbered <paramref name="kept"/>
    /// is dropped. Afterwards <paramref name="path"/> is free for a new file.
    /// </summary>
    /// <exception cref="IOException">A file could not be moved or deleted; the files moved so far stay moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be changed.</exception>
    public static void Shift(string path, int kept)
    {
        File.Delete(Numbered(path, kept));
        for (int n = kept - 1; n >= 1; n--)
        {
            if (File.Exists(Numbered(path, n))) File.Move(Numbered(path, n), Numbered(path, n + 1));
        }
        File.Move(path, Numbered(path, 1));
    }

    public static string Numbered(string path, int n) => path + "." + n.ToString(CultureInfo.InvariantCulture);
}
