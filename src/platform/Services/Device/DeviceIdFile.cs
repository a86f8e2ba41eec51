namespace RiverFerry.Platform;

/// <summary>The installation's id, a GUID written once to a file in the data directory and read back on every start.</summary>
internal static class DeviceIdFile
{
    /// <summary>An id file is 32 characters; anything far bigger is not one.</summary>
    private const int MaxFileBytes = 4096;

    public static string LoadOrCreate(string path)
    {
        if (NativeFiles.KindOf(path) != FileKind.Missing)
        {
            try
            {
                string text = System.Text.Encoding.UTF8.GetString(InputFile.ReadAllBytes(path, MaxFileBytes)).Trim();
                if (Guid.TryParseExact(text, "N", out _)) return text;
                Log.Warning($"device id file {path} does not hold an id; writing a new one");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"device id file {path} could not be read ({e.Message}); this run uses a new id");
                return NewId();
            }
        }
        string id = NewId();
        try { AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device id could not be saved to {path} ({e.Message}); this run uses a new id");
        }
        return id;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");
}
