namespace RiverFerry.Platform;

/// <summary>Streaming-assets files held in a dictionary by relative path ("spreadsheets.txt"), for tests.</summary>
public sealed class MemoryStreamingAssets : Dictionary<string, string>, IStreamingAssetsSource
{
    public MemoryStreamingAssets() : base(StringComparer.Ordinal)
    {
    }

    /// <summary>A name that is no folder on disk: files exist only in this dictionary.</summary>
    public string FolderPath => "StreamingAssets(memory)";

    public string? ReadText(string relativePath) => TryGetValue(relativePath, out var text) ? text : null;
}
