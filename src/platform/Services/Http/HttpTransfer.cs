using System.Buffers;
using System.Net;

namespace RiverFerry.Platform;

/// <summary>
/// Runs one request on the thread pool with the shared client and turns every way it can end
/// into an <see cref="HttpOutcome"/>; it never throws.
/// </summary>
internal static class HttpTransfer
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    public const string OffHostRedirectError = "Redirect to another host refused";

    private const int MaxRedirects = 10;

    public static readonly HttpClient Client = NewClient(followRedirects: true);

    /// <summary>For requests that must stay on their host: redirects are followed here, by hand.</summary>
    private static readonly HttpClient OwnRedirectsClient = NewClient(followRedirects: false);

    private static HttpClient NewClient(bool followRedirects) => new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = followRedirects,
        MaxAutomaticRedirections = MaxRedirects,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <param name="timeout">Real time for the whole transfer, body included; null for none.</param>
    /// <param name="sameHostOnly">Follow only redirects to the request's own host; one elsewhere fails the request.</param>
    /// <param name="stop">Cancelled by an abort or an engine reset.</param>
    public static async Task<HttpOutcome> Run(HttpRequestMessage message, TimeSpan? timeout, int maxBytes, bool sameHostOnly, CancellationToken stop)
    {
        using var timer = new CancellationTokenSource();
        if (timeout is { } t) timer.CancelAfter(t);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(stop, timer.Token);
        try
        {
            using var response = sameHostOnly
                ? await SendWithinHost(message, linked.Token).ConfigureAwait(false)
                : await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (sameHostOnly && IsRedirect(response)) return HttpOutcome.Failed(OffHostRedirectError, status);
            if (status >= 400) return HttpOutcome.Failed(StatusLine(response), status);
            if (response.Content.Headers.ContentLength > maxBytes) return HttpOutcome.Failed(TooLarge(maxBytes), status);
            var body = await ReadCapped(response.Content, maxBytes, linked.Token).ConfigureAwait(false);
            return body is null ? HttpOutcome.Failed(TooLarge(maxBytes), status) : new HttpOutcome(status, body, null);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !stop.IsCancellationRequested)
        {
            return HttpOutcome.Failed(TimeoutError);
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failed(AbortedError);
        }
        catch (HttpRequestException e)
        {
            return HttpOutcome.Failed(Describe(e));
        }
        catch (Exception e)
        {
            // Anything else still has to end the request: a caller waits for the outcome.
            return HttpOutcome.Failed($"Request failed: {e.Message}");
        }
        finally
        {
            message.Dispose();
        }
    }

    /// <summary>
    /// Sends the request and follows its redirects while they stay on its host (any port or
    /// scheme of it). Returns the first answer that is no redirect, or the redirect that would
    /// leave the host (or one too many), which the caller refuses.
    /// </summary>
    private static async Task<HttpResponseMessage> SendWithinHost(HttpRequestMessage first, CancellationToken token)
    {
        string host = first.RequestUri!.IdnHost;
        var uri = first.RequestUri;
        var response = await OwnRedirectsClient.SendAsync(first, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        for (int hop = 0; hop < MaxRedirects && IsRedirect(response); hop++)
        {
            var target = new Uri(uri, response.Headers.Location!);
            if (target.Scheme is not ("http" or "https") || !string.Equals(target.IdnHost, host, StringComparison.OrdinalIgnoreCase)) break;
            response.Dispose();
            uri = target;
            using var next = new HttpRequestMessage(HttpMethod.Get, target);
            response = await OwnRedirectsClient.SendAsync(next, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        return response;
    }

    private static bool IsRedirect(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is not null;

    /// <summary>The body, or null as soon as it grows past <paramref name="maxBytes"/> (the rest is never read).</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return null;
                body.Write(buffer, 0, read);
            }
            return body.ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static string StatusLine(HttpResponseMessage response)
    {
        var version = response.Version;
        return $"HTTP/{version.Major}.{version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
    }

    private static string TooLarge(int maxBytes) => $"Response body is larger than the limit of {maxBytes} bytes";

    private static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError => "Cannot connect to destination host",
        HttpRequestError.SecureConnectionError => "Unable to complete SSL connection",
        HttpRequestError.ResponseEnded => "Connection closed before the response was complete",
        _ => $"Request failed: {e.Message}",
    };
}
