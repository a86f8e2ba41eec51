namespace RiverFerry.Platform;

/// <summary>
/// Opens http, https and mailto links; other schemes and malformed links are logged and refused.
/// A store link "market://details?id=X" stands for the store app, which the desktop lacks: it
/// opens the store's web page for X instead. Every accepted link is recorded in <see cref="Opened"/>. A fresh engine has no handler, so
/// nothing is launched; the desktop host installs a <see cref="DesktopLinkHandler"/>.
/// </summary>
public static class LinkOpener
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    private const string StoreAppLink = "market://details?id=";

    private static readonly List<string> OpenedLinks = new();

    static LinkOpener() => StaticState.Register(() =>
    {
        OpenedLinks.Clear();
        Handler = null;
        CannotOpen = null;
    });

    /// <summary>Called with the checked link when the handler had nothing to open it with, so the player can be told; one at a time.</summary>
    public static Action<string>? CannotOpen { get; set; }

    /// <summary>The accepted links of this run, as they were given, oldest first.</summary>
    public static IReadOnlyList<string> Opened => OpenedLinks;

    public static ILinkHandler? Handler { get; private set; }

    public static void Use(ILinkHandler? handler) => Handler = handler;

    public static void Open(string url)
    {
        if (!TryCheck(url, out var link, out var problem))
        {
            Log.Warning($"link {LoggedUrl.Of(url)} refused: {problem}");
            return;
        }
        OpenedLinks.Add(url);
        Log.Info($"opening link {LoggedUrl.Of(url)}");
        if (Handler is not null && !Handler.Open(link)) CannotOpen?.Invoke(link.AbsoluteUri);
    }

    private static bool TryCheck(string? url, out Uri link, out string problem)
    {
        problem = "";
        if (url is not null && url.StartsWith(StoreAppLink, StringComparison.Ordinal))
        {
            string app = url[StoreAppLink.Length..];
            bool named = app.Length > 0 && app.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '.' or '_');
            link = named ? new Uri(StoreWebPage + app) : null!;
            problem = named ? "" : "the store link does not name an app";
            return named;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out link!) || url!.Any(char.IsControl))
        {
            problem = "not a well-formed absolute link";
            return false;
        }
        if (link.Scheme is not ("http" or "https" or "mailto"))
        {
            problem = $"the scheme '{link.Scheme}' is not opened";
            return false;
        }
        if (link.Scheme != "mailto" && link.Host.Length == 0)
        {
            problem = "the link has no host";
            return false;
        }
        return true;
    }
}
