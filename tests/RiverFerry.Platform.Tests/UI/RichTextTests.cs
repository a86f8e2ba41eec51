/*
 * Checks how tagged text is split into coloured and bold runs, first by calling RichText.Parse on
 * a table of inputs, then through a Text element drawn on a canvas. The second test works on the
 * engine's shared state, so it resets the engine before building its scene and again at the end.
 */
namespace RiverFerry.Platform.Tests.UI;

public class RichTextTests
{
    private static readonly Color Base = Color.White;
    private static readonly Color Red = Color.Red;
    private static readonly Color Teal = Color.FromBytes(0x00, 0x80, 0x80);

    /// <summary>
    /// A nested tag changes one property and inherits the other, and closing it restores the outer
    /// state: within teal, "y " turns bold but stays teal, "z" turns red but stays bold, and " w"
    /// is teal and not bold again.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "plain", [new("plain", Base, false)] },
        { "a <b>bold</b> word", [new("a ", Base, false), new("bold", Base, true), new(" word", Base, false)] },
        { "<color=red>LOD OBJS = 3</color>", [new("LOD OBJS = 3", Red, false)] },
        {
            "<color=#008080>x <b>y <color=red>z</color></b> w</color>!",
            [new("x ", Teal, false), new("y ", Teal, true), new("z", Red, true), new(" w", Teal, false), new("!", Base, false)]
        },
        // Unknown tags, bad colours and a lone "<" stay as text.
        { "<i>a</i> <color=nope>b</color> 1 < 2", [new("<i>a</i> <color=nope>b</color> 1 < 2", Base, false)] },
        // An opening tag that is never closed, and a closing tag that was never opened, are shown as written.
        { "<b>open <color=red>red</color>", [new("<b>open ", Base, false), new("red", Red, false)] },
        { "stray</b> end", [new("stray</b> end", Base, false)] },
        // Crossed pairs: only the properly nested pair counts.
        { "<b><color=red>x</b></color>", [new("<b>", Base, false), new("x</b>", Red, false)] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_runs_and_anything_malformed_stays_text(string text, TextRun[] expected) =>
        Assert.Equal(expected, RichText.Parse(text, Base));

    [Fact]
    public void A_text_element_parses_once_per_change_and_scales_its_size_with_the_canvas()
    {
        Engine.Reset();
        Screen.SetSize(2560, 1440);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var text = new SceneObject("label", canvas.Transform).AddComponent<Text>();
        text.Value = "<b>Win</b>";
        text.FontSize = 20;
        var runs = text.Runs;
        // Same instance, not just equal content: reading Runs twice without a change must not
        // parse again.
        Assert.Same(runs, text.Runs);

        var list = new DrawList();
        UiSystem.Draw(list);
        var command = Assert.Single(list.Commands);
        Assert.Equal(DrawKind.Text, command.Kind);
        // At 2560 × 1440 this canvas scales by two, so font size 20 is drawn at 40.
        Assert.Equal(40, command.Size);
        Assert.Equal([new TextRun("Win", Color.White, true)], command.Runs!);

        // Value stays untouched here, so the runs parsed earlier must be dropped when the flag
        // alone changes.
        text.RichText = false;
        Assert.Equal([new TextRun("<b>Win</b>", Color.White, false)], text.Runs);
        Engine.Reset();
    }
}
