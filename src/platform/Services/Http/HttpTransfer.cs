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

    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        MaxAutomaticRedirections = 10,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <param name="timeout">Real time for the whole transfer, body included; null for none.</param>
    /// <param name="stop">Cancelled by an abort or an engine reset.</param>
    public static async Task<HttpOutcome> Run(HttpRequestMessage message, TimeSpan? timeout, int maxBytes, CancellationToken stop)
    {
        using var timer = new CancellationTokenSource();
        if (timeout is { } t) timer.CancelAfter(t);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(stop, timer.Token);
        try
        {
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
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
