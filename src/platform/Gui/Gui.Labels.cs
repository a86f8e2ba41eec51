namespace RiverFerry.Platform;

public static partial class Gui
{
    private const int LabelCacheLimit = 1024;

    /// <summary>Text in a window reads at least this well against the window's face.</summary>
    public const float WindowTextContrast = 4.5f;

    /// <summary>Parsed label texts, so a label drawn every frame is parsed once; emptied when it grows past its limit.</summary>
    private static readonly Dictionary<(string Text, Color Color, bool InWindow), TextRun[]> LabelCache = new();

    /// <summary>
    /// The window's face as text is read on it: its colour over white, the lightest thing that can
    /// show through it.
    /// </summary>
    public static Color WindowBackground => Color.Lerp(Color.White, WindowFace with { A = 1f }, WindowFace.A);

    /// <summary>The label's runs; inside a window every colour, its own tags' included, is made readable on the face.</summary>
    private static TextRun[] LabelRuns(string text, Color color)
    {
        bool inWindow = _windowDepth > 0;
        if (LabelCache.TryGetValue((text, color, inWindow), out var runs)) return runs;
        if (LabelCache.Count >= LabelCacheLimit) LabelCache.Clear();
        runs = RichText.Parse(text, color);
        if (inWindow)
        {
            for (int i = 0; i < runs.Length; i++) runs[i] = runs[i] with { Color = runs[i].Color.ReadableOn(WindowBackground, WindowTextContrast) };
        }
        LabelCache[(text, color, inWindow)] = runs;
        return runs;
    }
}
