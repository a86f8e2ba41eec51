namespace RiverFerry.Platform;

/// <summary>
/// Text that came from another machine (a status line, a body, an error built from either),
/// made fit for the log: the log is shown on screen as rich text, and a server chooses both the
/// length and the content of what it sends.
/// </summary>
public static class ServerText
{
    public const int MaxLogLength = 200;

    /// <summary>
    /// At most <see cref="MaxLogLength"/> characters (a cut one ends in "…"), with every "&lt;"
    /// followed by a zero-width space so that no rich-text tag in it takes effect; it reads the same.
    /// </summary>
    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        string cut = text.Length <= MaxLogLength ? text : text[..(char.IsHighSurrogate(text[MaxLogLength - 1]) ? MaxLogLength - 1 : MaxLogLength)] + "…";
        return cut.Replace("<", "<\u200B", StringComparison.Ordinal);
    }
}
