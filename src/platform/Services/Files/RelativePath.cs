namespace RiverFerry.Platform;

/// <summary>Checks names that callers use to reach files inside one of the game's folders.</summary>
internal static class RelativePath
{
    /// <summary>
    /// True when the path stays inside the folder it is joined to: not empty, not rooted, no ".."
    /// part and no NUL character. Both '/' and '\' count as separators so that a name written
    /// for another system cannot slip out either.
    /// </summary>
    public static bool StaysInside(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0') || Path.IsPathRooted(path) || path[0] is '/' or '\\') return false;
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..") return false;
        }
        return true;
    }

    /// <summary>Reads a text file below <paramref name="root"/>, or null when it is missing or unreadable (logged).</summary>
    public static string? ReadTextBelow(string root, string relativePath)
    {
        string path = Path.Combine(root, relativePath);
        if (!File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not read {path}: {e.Message}");
            return null;
        }
    }
}
