using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// The buttons given with --press: after each frame, the next one is pressed on the dialog in
/// front when that dialog has it, as a click does, with a warning line; each is used once, in
/// order. A run without a player (headless) that meets a dialog none of them presses says so
/// once per dialog, since nothing else would ever answer it.
/// </summary>
internal sealed class DialogPresses(IReadOnlyList<string> labels, bool reportUnpressed)
{
    private readonly Queue<string> _pending = new(labels);
    private NativeAlert? _reported;

    public void AfterFrame()
    {
        if (ModalDialogs.Top is not { } top) return;
        if (_pending.TryPeek(out var label) && top.TapButton(label))
        {
            _pending.Dequeue();
            Log.Warning($"--press {label}: pressed on the dialog '{top.Title}'");
        }
        else if (reportUnpressed && !ReferenceEquals(_reported, top))
        {
            _reported = top;
            var buttons = new[] { top.NeutralLabel, top.NegativeLabel, top.PositiveLabel }.OfType<string>();
            Log.Warning($"the dialog '{top.Title}' waits for a button ({string.Join(", ", buttons)}) that nobody presses in this run; pass --press LABEL");
        }
    }
}
