namespace RiverFerry.Platform;

/// <summary>One button of a modal dialog: its caption and what a tap runs after the dialog closes.</summary>
internal sealed record DialogButton(string Label, Action? OnClick)
{
    /// <summary>The label as drawn, in capitals; worked out once, since the dialog draws it every frame.</summary>
    public string Caption { get; } = Label.ToUpperInvariant();
}
