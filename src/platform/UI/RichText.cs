using System.Text;

namespace RiverFerry.Platform;

/// <summary>
/// Reads the rich-text tags &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB&gt;…&lt;/color&gt; and
/// &lt;color=name&gt;…&lt;/color&gt; into runs. Tags may nest. Anything that is not a well-formed,
/// matched pair of these tags (unknown tags, a bad colour, an opening tag never closed, a closing
/// tag with no opening one, pairs that cross) stays in the text as written, so a mistake shows.
/// </summary>
public static class RichText
{
    private enum TokenKind { Text, OpenBold, CloseBold, OpenColor, CloseColor }

    private readonly record struct Token(TokenKind Kind, int Start, int Length, Color Color = default)
    {
        public bool IsOpen => Kind is TokenKind.OpenBold or TokenKind.OpenColor;
        public bool Closes(Token open) =>
            (Kind == TokenKind.CloseBold && open.Kind == TokenKind.OpenBold) ||
            (Kind == TokenKind.CloseColor && open.Kind == TokenKind.OpenColor);
    }

    /// <summary>Splits <paramref name="text"/> into runs; untagged text has <paramref name="color"/> and is bold when <paramref name="bold"/>.</summary>
    public static TextRun[] Parse(string text, Color color, bool bold = false)
    {
        // No tag can start without '<': a changing plain text (a percentage) costs one small array.
        if (text.Length > 0 && !text.Contains('<')) return [new TextRun(text, color, bold)];
        var tokens = Tokenize(text);
        var matched = MatchPairs(tokens);

        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var pending = new StringBuilder();
        int boldDepth = 0;
        Color runColor = color;
        bool runBold = bold;

        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Kind == TokenKind.Text || !matched[i])
            {
                pending.Append(text, token.Start, token.Length);
                continue;
            }
            switch (token.Kind)
            {
                case TokenKind.OpenBold: boldDepth++; break;
                case TokenKind.CloseBold: boldDepth--; break;
                case TokenKind.OpenColor: colors.Push(token.Color); break;
                default: colors.Pop(); break;
            }
            Color nextColor = colors.Count > 0 ? colors.Peek() : color;
            bool nextBold = bold || boldDepth > 0;
            if (nextColor == runColor && nextBold == runBold) continue;
            Flush(runs, pending, runColor, runBold);
            runColor = nextColor;
            runBold = nextBold;
        }
        Flush(runs, pending, runColor, runBold);
        return runs.ToArray();
    }

    /// <summary>The text with every matched tag removed, as it reads on screen.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.White)) sb.Append(run.Text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, Color color, bool bold)
    {
        // Keeps empty runs out, as when two tags touch; an empty string therefore parses to an
        // empty array.
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), color, bold));
        pending.Clear();
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int textStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            int close;
            // The nearest closing bracket may belong to a later tag, so a failed read advances by
            // one character only. A stray opening bracket before a bold tag reads up to that tag's
            // end and fails, yet the scan still reaches the tag itself.
            if (text[i] != '<' || (close = text.IndexOf('>', i + 1)) < 0 || !TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                i++;
                continue;
            }
            if (i > textStart) tokens.Add(new Token(TokenKind.Text, textStart, i - textStart));
            // TryReadTag knows nothing of the position, so the span is filled in here, both
            // brackets included.
            tokens.Add(tag with { Start = i, Length = close - i + 1 });
            i = close + 1;
            textStart = i;
        }
        if (textStart < text.Length) tokens.Add(new Token(TokenKind.Text, textStart, text.Length - textStart));
        return tokens;
    }

    private static bool TryReadTag(ReadOnlySpan<char> inner, out Token tag)
    {
        tag = default;
        if (inner.Equals("b", StringComparison.OrdinalIgnoreCase)) tag = new Token(TokenKind.OpenBold, 0, 0);
        else if (inner.Equals("/b", StringComparison.OrdinalIgnoreCase)) tag = new Token(TokenKind.CloseBold, 0, 0);
        else if (inner.Equals("/color", StringComparison.OrdinalIgnoreCase)) tag = new Token(TokenKind.CloseColor, 0, 0);
        else if (inner.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = inner[6..].Trim('"');
            // A colour that does not parse makes the whole tag plain text.
            if (Color.TryParse(value.ToString()) is not Color c) return false;
            tag = new Token(TokenKind.OpenColor, 0, 0, c);
        }
        else return false;
        return true;
    }

    /// <summary>Marks the tags that form properly nested pairs.</summary>
    private static bool[] MatchPairs(List<Token> tokens)
    {
        var matched = new bool[tokens.Count];
        var open = new Stack<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Kind == TokenKind.Text) continue;
            // Only the innermost open tag can be closed. If bold opens, then colour, and bold
            // closes first, that closing tag finds colour on top and stays text; a later colour
            // closing still matches, so only the colour pair takes effect.
            if (token.IsOpen) open.Push(i);
            else if (open.Count > 0 && token.Closes(tokens[open.Peek()]))
            {
                matched[open.Pop()] = true;
                matched[i] = true;
            }
        }
        return matched;
    }
}
