namespace RiverFerry.Platform;

/// <summary>
/// The folder of files shipped beside the game as they are ("StreamingAssets"). A fresh engine
/// reads from an empty <see cref="MemoryStreamingAssets"/>; the desktop host installs the app's folder.
/// </summary>
public static class StreamingAssets
{
    static StreamingAssets() => StaticState.Register(() => Source = new MemoryStreamingAssets());

    public static IStreamingAssetsSource Source { get; private set; } = new MemoryStreamingAssets();

    public static void Use(IStreamingAssetsSource source) => Source = source ?? throw new ArgumentNullException(nameof(source));

    public static string FolderPath => Source.FolderPath;

    /// <summary>A file's text, or null (and a log line) when it is missing or the name leaves the folder.</summary>
    public static string? ReadText(string relativePath)
    {
        if (!RelativePath.StaysInside(relativePath))
        {
            Log.Error($"streaming asset path '{relativePath}' refused: it leaves the streaming-assets folder");
            return null;
        }
        var text = Source.ReadText(relativePath);
        if (text is null) Log.Warning($"streaming asset '{relativePath}' not found");
        return text;
    }
}
