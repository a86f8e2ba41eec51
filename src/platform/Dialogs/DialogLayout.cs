/*
 * Works out the pixel rectangles and coloured text runs of one alert for one screen size, so that
 * drawing and hit testing share the same geometry. For wraps the title and message, derives the
 * box height from the line counts, then places text from the top down and buttons from the bottom
 * edge. ModalDialogs stores the result on the alert, checks Fits before reusing it and builds a
 * new one when the screen size differs.
 */
namespace RiverFerry.Platform;

/// <summary>Where an alert's parts sit on a screen of a given size, top-left origin, in pixels.</summary>
internal sealed class DialogLayout
{
    private const float MessageLineSpacing = 1.3f;
    private const float TitleLineSpacing = 1.25f;
    private static readonly Color TitleColor = Color.FromBytes(33, 33, 33);
    private static readonly Color MessageColor = Color.FromBytes(90, 90, 90);
    private static readonly Color ButtonColor = Color.FromBytes(0, 121, 107);

    public required int ScreenWidth { get; init; }
    public required int ScreenHeight { get; init; }
    public required Rect Box { get; init; }
    /// <summary>The title wrapped to the box's width, one area per line, each line as the runs that draw it.</summary>
    public required List<(TextRun[] Runs, Rect Area)> TitleLines { get; init; }
    public required float TitleSize { get; init; }
    public required float MessageSize { get; init; }
    public required List<(TextRun[] Runs, Rect Area)> MessageLines { get; init; }
    public required List<(DialogButton Button, Rect Area, TextRun[] Caption)> Buttons { get; init; }

    public bool Fits(int width, int height) => width == ScreenWidth && height == ScreenHeight;

    /// <summary>The button under a top-left screen point, or null.</summary>
    public DialogButton? ButtonAt(System.Numerics.Vector2 point)
    {
        // Returns the alert's own button instance, because ModalDialogs compares press and release
        // by reference.
        foreach (var (button, area, _) in Buttons)
        {
            if (area.Contains(point)) return button;
        }
        return null;
    }

    public static DialogLayout For(NativeAlert alert, int width, int height)
    {
        // The shorter side sets the scale, so rotating the screen keeps text the same size. At
        // 1080 x 1920 the scale is 1.5: pad 36, title 39, message 30, and the box is min(972, 840)
        // = 840 wide with 768 for text.
        float scale = Math.Clamp(Math.Min(width, height) / 720f, 0.6f, 2f);
        float pad = 24f * scale;
        float titleSize = 26f * scale, messageSize = 20f * scale, buttonHeight = 48f * scale;
        float boxWidth = Math.Min(width * 0.9f, 560f * scale);
        float inner = boxWidth - 2 * pad;

        var lines = Wrap(alert.Message, messageSize, inner);
        var titleLines = Wrap(alert.Title, titleSize, inner, bold: true);
        // A title keeps a little space below it before the message starts.
        float titleHeight = titleLines.Count > 0 ? titleLines.Count * titleSize * TitleLineSpacing + titleSize * 0.3f : 0f;
        float messageHeight = lines.Count * messageSize * MessageLineSpacing;
        float boxHeight = pad + titleHeight + messageHeight + pad + buttonHeight + pad / 2;
        // Centred, but a box taller than the screen starts at y 0 so its top stays visible.
        var box = new Rect((width - boxWidth) / 2f, Math.Max(0f, (height - boxHeight) / 2f), boxWidth, boxHeight);

        float y = box.Y + pad;
        var titleAreas = new List<(TextRun[], Rect)>(titleLines.Count);
        foreach (var line in titleLines)
        {
            titleAreas.Add(([new TextRun(line, TitleColor, Bold: true)], new Rect(box.X + pad, y, inner, titleSize * TitleLineSpacing)));
            y += titleSize * TitleLineSpacing;
        }
        // Restarts from the reserved title height, which includes the gap that the loop above did
        // not add.
        y = box.Y + pad + titleHeight;
        var messageLines = new List<(TextRun[], Rect)>(lines.Count);
        foreach (var line in lines)
        {
            messageLines.Add(([new TextRun(line, MessageColor, Bold: false)], new Rect(box.X + pad, y, inner, messageSize * MessageLineSpacing)));
            y += messageSize * MessageLineSpacing;
        }

        var buttons = new List<(DialogButton, Rect, TextRun[])>();
        // Undoes the last two terms of boxHeight, leaving exactly one pad between message and
        // buttons.
        float buttonY = box.YMax - pad / 2 - buttonHeight;
        float right = box.XMax - pad / 2;
        float minWidth = 88f * scale, margin = 16f * scale;
        // Positive and negative sit at the right edge; neutral sits at the left edge, as on Android.
        foreach (var button in alert.ButtonsInOrder().Reverse())
        {
            float w = Math.Max(minWidth, TextMetrics.Measure(button.Caption, messageSize, bold: true).X + 2 * margin);
            // Each button ends where the previous one began. Neutral comes last in this reversed
            // walk, so its jump to the left edge moves no other button.
            float x = ReferenceEquals(button, alert.Neutral) ? box.X + pad / 2 : right - w;
            // Inserting at the front restores left-to-right order.
            buttons.Insert(0, (button, new Rect(x, buttonY, w, buttonHeight), [new TextRun(button.Caption, ButtonColor, Bold: true)]));
            right = x;
        }

        return new DialogLayout
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Box = box,
            TitleLines = titleAreas,
            TitleSize = titleSize,
            MessageSize = messageSize,
            MessageLines = messageLines,
            Buttons = buttons,
        };
    }

    /// <summary>Greedy word wrap; a word wider than the line (or unspaced CJK text) breaks between characters.</summary>
    internal static List<string> Wrap(string text, float size, float width, bool bold = false)
    {
        var lines = new List<string>();
        // Empty text takes no lines, so an empty title adds no height; a blank line inside a text
        // still yields one.
        if (text.Length == 0) return lines;
        foreach (var paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (TextMetrics.Measure(candidate, size, bold).X <= width) { line = candidate; continue; }
                if (line.Length > 0) lines.Add(line);
                line = "";
                // The word starts a new line, and its tail stays open for the next words. With
                // room for five equal-width characters, "ab cdefghi j" becomes "ab", "cdefg", "hi
                // j".
                foreach (char ch in word)
                {
                    // The length check gives a character wider than the line a line of its own
                    // instead of adding an empty one before it.
                    if (line.Length > 0 && TextMetrics.Measure(line + ch, size, bold).X > width)
                    {
                        lines.Add(line);
                        line = "";
                    }
                    line += ch;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
