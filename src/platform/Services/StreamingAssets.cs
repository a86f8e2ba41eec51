namespace RiverFerry.Platform;

/// <summary>The folder of files shipped beside the game as they are ("StreamingAssets").</summary>
public static class StreamingAssets
{
    public static string FolderPath => throw new NotImplementedException();
    /// <summary>A file's text, or null (and a log line) when it is missing or the name leaves the folder.</summary>
    public static string? ReadText(string relativePath) => throw new NotImplementedException();
}
