using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// The buttons given with --press: after each frame, the next one is pressed on the dialog in
/// front when that dialog has it, as a click does, with a warning line; each is used once, in
/// order. A run without a player (headless) that meets a dialog none of them presses says so
/// once per dialog, since nothing else would ever answer it. An autopilot run sets such a dialog
/// aside unanswered (its buttons' actions never run), so it is not in the pilot's way: the
/// consent of a first start then stays ungiven, nothing is recorded or stored, and the next
/// start asks again.
/// </summary>
internal sealed class DialogPresses(IReadOnlyList<string> labels, bool reportUnpressed, bool setAsideUnpressed)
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
        else if (setAsideUnpressed)
        {
            top.Dismiss();
            Log.Warning($"the dialog '{top.Title}' waits for a button ({Buttons(top)}) that nobody presses in this autoplay run; "
                + "it is set aside unanswered and the level is played without its answer (a consent stays ungiven: nothing is recorded or stored, "
                + "and the next start asks again); pass --press LABEL to answer it");
        }
        else if (reportUnpressed && !ReferenceEquals(_reported, top))
        {
            _reported = top;
            Log.Warning($"the dialog '{top.Title}' waits for a button ({Buttons(top)}) that nobody presses in this run; pass --press LABEL");
        }
    }

    private static string Buttons(NativeAlert dialog) =>
        string.Join(", ", new[] { dialog.NeutralLabel, dialog.NegativeLabel, dialog.PositiveLabel }.OfType<string>());
}
