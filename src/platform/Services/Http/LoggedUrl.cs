namespace RiverFerry.Platform;

/// <summary>
/// The form of a URL that may be written to the log: the game sends keys in query strings, so
/// those, any fragment and any user info are cut off; one that does not parse (often a server's)
/// is made fit for the log as server text.
/// </summary>
internal static class LoggedUrl
{
    public static string Of(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "(no url)";
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            return uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
        }
        int cut = url.IndexOfAny(['?', '#']);
        return ServerText.ForLog(cut < 0 ? url : url[..cut]);
    }
}
