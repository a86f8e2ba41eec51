namespace RiverFerry.Platform;

/// <summary>
/// A text element. With <see cref="RichText"/> on, &lt;b&gt; and &lt;color&gt; tags in
/// <see cref="Value"/> style parts of it (see <see cref="Platform.RichText"/>). The font size is
/// in canvas units and is scaled with the canvas.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private bool _bold;
    private bool _richText = true;
    private TextRun[]? _runs;

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (_value == value) return;
            _value = value;
            _runs = null;
        }
    }

    public float FontSize { get; set; } = 14f;

    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    public bool Bold
    {
        get => _bold;
        set { _bold = value; _runs = null; }
    }

    public bool RichText
    {
        get => _richText;
        set { _richText = value; _runs = null; }
    }

    /// <summary>The runs drawn for the current text and style; rebuilt only after a change.</summary>
    public TextRun[] Runs => _runs ??= _richText
        ? Platform.RichText.Parse(_value, EffectiveColor, _bold)
        : [new TextRun(_value, EffectiveColor, _bold)];

    internal override void Draw(DrawList list, Rect rect, float scale)
    {
        if (_value.Length == 0) return;
        list.Text(rect, Runs, FontSize * scale, Alignment);
    }

    private protected override void StyleChanged() => _runs = null;
}
