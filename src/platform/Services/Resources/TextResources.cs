namespace RiverFerry.Platform;

/// <summary>
/// Text resources shipped with the game, by name without extension (e.g. "app_config").
/// A fresh engine reads from an empty <see cref="MemoryTextResources"/>; the desktop host
/// installs a <see cref="FolderTextResources"/> on the app's "resources" folder.
/// </summary>
public static class TextResources
{
    static TextResources() => StaticState.Register(() => Source = new MemoryTextResources());

    public static ITextResourceSource Source { get; private set; } = new MemoryTextResources();

    public static void Use(ITextResourceSource source) => Source = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>The resource's text, or null (and a log line) when it is missing or the name leaves the folder.</summary>
    public static string? Load(string name)
    {
        var text = TryLoad(name);
        if (text is null && RelativePath.StaysInside(name)) Log.Warning($"text resource '{name}' not found");
        return text;
    }

    /// <summary>
    /// The resource's text, or null without a log line when it is missing, for callers that report
    /// the miss in their own words. A name that leaves the folder is still refused with an error line.
    /// </summary>
    public static string? TryLoad(string name)
    {
        if (!RelativePath.StaysInside(name))
        {
            Log.Error($"text resource name '{name}' refused: it leaves the resources folder");
            return null;
        }
        return Source.Load(name);
    }
}
