/*
 * Serves streaming assets from a folder whose path is made absolute once, so later
 * working-directory changes don't matter.
 */
namespace RiverFerry.Platform;

/// <summary>The app's "StreamingAssets" folder on disk.</summary>
public sealed class FolderStreamingAssets(string folder) : IStreamingAssetsSource
{
    public string FolderPath { get; } = Path.GetFullPath(folder);

    public string? ReadText(string relativePath) => RelativePath.ReadTextBelow(FolderPath, relativePath);
}
