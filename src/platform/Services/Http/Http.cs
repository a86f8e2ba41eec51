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

    static Http() => StaticState.Register(Reset);

    /// <summary>Bodies larger than this fail with an error text, checked while the body arrives; 4 MiB unless changed.</summary>
    public static int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <param name="timeoutSeconds">Real seconds for the whole request; zero or less means no time-out.</param>
    public static WebRequest Get(string url, float timeoutSeconds = 30f) => Send(HttpMethod.Get, url, null, timeoutSeconds);

    /// <summary>POSTs application/x-www-form-urlencoded fields in the given order.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, float timeoutSeconds = 30f) =>
        Send(HttpMethod.Post, url, new FormUrlEncodedContent(fields ?? []), timeoutSeconds);

    private static WebRequest Send(HttpMethod method, string url, HttpContent? content, float timeoutSeconds)
    {
        var request = new WebRequest(url ?? "", method.Method);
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
        int maxBytes = MaxResponseBytes;
        var token = stop.Token;
        _ = Task.Run(async () => Deliver(request, await HttpTransfer.Run(message, timeout, maxBytes, token).ConfigureAwait(false)));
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

    private static void Reset()
    {
        MaxResponseBytes = DefaultMaxResponseBytes;
        _generation.Cancel();
        _generation.Dispose();
        _generation = new CancellationTokenSource();
    }
}
