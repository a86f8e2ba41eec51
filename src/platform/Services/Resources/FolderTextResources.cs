namespace RiverFerry.Platform;

/// <summary>
/// Text resources as files in a folder (the app's "resources" folder). A name maps to the first
/// existing file of name + ".txt", name + ".json", name + ".bytes", in that order; names may
/// contain sub-folders ("configs/ads").
/// </summary>
public sealed class FolderTextResources(string folder) : ITextResourceSource
{
    private static readonly string[] Extensions = [".txt", ".json", ".bytes"];

    public string Folder { get; } = Path.GetFullPath(folder);

    public string? Load(string name)
    {
        foreach (var extension in Extensions)
        {
            if (RelativePath.ReadTextBelow(Folder, name + extension) is { } text) return text;
        }
        return null;
    }
}
