namespace RiverFerry.Platform;

/// <summary>
/// HTTP GET and form POST over http and https. Requests run on the thread pool with one shared
/// client; results arrive on the main thread at the start of a frame. Nothing here throws:
/// a bad URL, like any other failure, ends the request with an error text.
/// </summary>
public static class Http
{
    public const int DefaultMaxResponseBytes = 4 * 1024 * 1024;

    private static CancellationTokenSource _generation = new();
    private static int _inFlight;

    static Http() => StaticState.Register(Reset);

    /// <summary>Bodies larger than this fail with an error text, checked while the body arrives; 4 MiB unless changed.</summary>
    public static int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>Requests made since the last engine reset that have not completed yet; read on the main thread.</summary>
    public static int InFlight => _inFlight;

    /// <param name="timeoutSeconds">Real seconds for the whole request; zero or less means no time-out.</param>
    /// <param name="maxResponseBytes">A smaller body cap for this request (nothing past it is read); null keeps <see cref="MaxResponseBytes"/>.</param>
    /// <param name="sameHostOnly">
    /// Follow only redirects that stay on the URL's host; one to another host fails the request
    /// with "Redirect to another host refused", so what the request carries goes nowhere else.
    /// </param>
    public static WebRequest Get(string url, float timeoutSeconds = 30f, int? maxResponseBytes = null, bool sameHostOnly = false) =>
        Send(HttpMethod.Get, url, null, timeoutSeconds, maxResponseBytes, sameHostOnly);

    /// <summary>POSTs application/x-www-form-urlencoded fields in the given order.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, float timeoutSeconds = 30f) =>
        Send(HttpMethod.Post, url, new FormUrlEncodedContent(fields ?? []), timeoutSeconds, null, sameHostOnly: false);

    private static WebRequest Send(HttpMethod method, string url, HttpContent? content, float timeoutSeconds, int? maxResponseBytes, bool sameHostOnly)
    {
        var request = new WebRequest(url ?? "", method.Method, _generation.Token);
        _inFlight++;
        var stop = CancellationTokenSource.CreateLinkedTokenSource(_generation.Token);
        request.Started(stop);
        if (!TryParse(url, out var uri, out var problem))
        {
            content?.Dispose();
            Deliver(request, HttpOutcome.Failed(problem));
            return request;
        }
        var message = new HttpRequestMessage(method, uri) { Content = content };
        TimeSpan? timeout = timeoutSeconds > 0 && float.IsFinite(timeoutSeconds) ? TimeSpan.FromSeconds(timeoutSeconds) : null;
        int maxBytes = Math.Min(maxResponseBytes ?? MaxResponseBytes, MaxResponseBytes);
        var token = stop.Token;
        _ = Task.Run(async () => Deliver(request, await HttpTransfer.Run(message, timeout, maxBytes, sameHostOnly, token).ConfigureAwait(false)));
        return request;
    }

    private static bool TryParse(string? url, out Uri uri, out string problem)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!) || uri.IsFile)
        {
            problem = "Malformed URL";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = "Unsupported protocol";
            return false;
        }
        problem = "";
        return true;
    }

    private static void Deliver(WebRequest request, HttpOutcome outcome) => MainThread.Post(() => request.Deliver(outcome));

    /// <summary>Called once per request when it completes; a request from before the last reset no longer counts.</summary>
    internal static void Completed(CancellationToken generation)
    {
        if (generation == _generation.Token) _inFlight--;
    }

    private static void Reset()
    {
        MaxResponseBytes = DefaultMaxResponseBytes;
        _inFlight = 0;
        _generation.Cancel();
        _generation.Dispose();
        _generation = new CancellationTokenSource();
    }
}
