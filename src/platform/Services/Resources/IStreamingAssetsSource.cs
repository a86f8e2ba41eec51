namespace RiverFerry.Platform;

/// <summary>Where <see cref="StreamingAssets"/> reads files. Paths reach it already checked to stay inside.</summary>
public interface IStreamingAssetsSource
{
    /// <summary>The folder's location as callers see it; may be a name only for an in-memory source.</summary>
    string FolderPath { get; }

    /// <summary>The file's text, or null when there is no such file.</summary>
    string? ReadText(string relativePath);
}
