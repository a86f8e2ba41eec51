namespace RiverFerry.Platform;

public static partial class Gui
{
    private const int LabelCacheLimit = 1024;

    /// <summary>Parsed label texts, so a label drawn every frame is parsed once; emptied when it grows past its limit.</summary>
    private static readonly Dictionary<(string Text, Color Color), TextRun[]> LabelCache = new();

    private static TextRun[] LabelRuns(string text, Color color)
    {
        if (LabelCache.TryGetValue((text, color), out var runs)) return runs;
        if (LabelCache.Count >= LabelCacheLimit) LabelCache.Clear();
        runs = RichText.Parse(text, color);
        LabelCache[(text, color)] = runs;
        return runs;
    }
}
