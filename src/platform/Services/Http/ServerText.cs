using System.Globalization;
using System.Text;

namespace RiverFerry.Platform;

/// <summary>
/// Text that came from another machine (a status line, a body, an error built from either),
/// made fit for the log: the log is shown on screen as rich text and written to a terminal, and a
/// server chooses both the length and the content of what it sends. Every such text goes through
/// <see cref="ForLog"/> before it joins a log line.
/// </summary>
public static class ServerText
{
    public const int MaxLogLength = 200;

    /// <summary>
    /// At most <see cref="MaxLogLength"/> characters (a cut one ends in "…"), with every "&lt;"
    /// followed by a zero-width space so that no rich-text tag in it takes effect (it reads the
    /// same), and every control character written out ("\n", "\t", "\x00"), so none reaches a
    /// terminal or splits a line.
    /// </summary>
    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        string cut = text.Length <= MaxLogLength ? text : text[..(char.IsHighSurrogate(text[MaxLogLength - 1]) ? MaxLogLength - 1 : MaxLogLength)] + "…";
        if (!cut.Any(char.IsControl)) return cut.Replace("<", "<\u200B", StringComparison.Ordinal);
        var escaped = new StringBuilder(cut.Length + 16);
        foreach (char c in cut)
        {
            escaped.Append(c switch
            {
                '<' => "<\u200B",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\x" + ((int)c).ToString("x2", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }
        return escaped.ToString();
    }
}
