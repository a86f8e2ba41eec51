namespace RiverFerry.Platform;

/// <summary>A secret or an identifier as it may be logged or shown: mostly hidden.</summary>
public static class MaskedText
{
    /// <summary>The text as stars, with at most its last 4 characters, and those only for a text long enough to keep most of it hidden.</summary>
    public static string Of(string text) => text.Length switch
    {
        0 => "",
        <= 8 => new string('*', text.Length),
        _ => "****" + text[^4..],
    };
}
