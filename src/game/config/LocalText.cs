namespace RiverFerry.Game.Config;

/// <summary>
/// A text the player reads, named by its key in the "lang" sheet and carrying its English words,
/// which show when the sheet has no text for it (see <see cref="Localization.TextOr"/>).
/// </summary>
public readonly record struct LocalText(string Key, string English)
{
    /// <summary>The text in the interface language now.</summary>
    public string Current => Localization.TextOr(Key, English);
}
