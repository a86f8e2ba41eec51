using System.Text;

namespace RiverFerry.Platform;

/// <summary>
/// An HTTP request in flight, made by <see cref="Http"/>. Yield it from a routine to wait for it.
/// It completes on the main thread at the start of a frame (or at once when aborted); afterwards
/// exactly one of <see cref="Error"/> (a readable error text: connection failure, time-out, error
/// status such as "HTTP/1.1 404 Not Found", over-size body) or the result is set.
/// </summary>
public sealed class WebRequest : IWait
{
    private readonly CancellationToken _generation;
    private CancellationTokenSource? _stop;
    private byte[] _bytes = [];
    private string? _text;

    internal WebRequest(string url, string method, CancellationToken generation)
    {
        Url = url;
        Method = method;
        _generation = generation;
    }

    public string Url { get; }

    public string Method { get; }

    public bool IsDone { get; private set; }

    /// <summary>Null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Whether a failure is written to the log (true unless set otherwise). A caller that reports
    /// its own failures, or whose URL should stay out of the log, turns it off right after making
    /// the request: completion never comes before the next frame.
    /// </summary>
    public bool LogsFailure { get; set; } = true;

    /// <summary>The response's status; 0 when no response came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped); empty until done and after an error.</summary>
    public string Text => _text ??= IsDone ? Encoding.UTF8.GetString(StripBom(_bytes)) : "";

    /// <summary>The body; empty until done and after an error.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>
    /// The body decoded as a picture (PNG, JPEG, BMP or GIF) within the caller's limits, or null
    /// (with a log line naming the reason) when it is none, is too large or the request failed.
    /// Each call decodes the body anew: keep the picture.
    /// </summary>
    public Picture? GetPicture(PictureLimits limits)
    {
        if (!IsDone || Error is not null) return null;
        string name = LoggedUrl.Of(Url);
        var picture = PictureDecoder.Decode(_bytes, name, limits, out var problem);
        if (picture is null) Log.Warning($"picture from {name} could not be decoded: {ServerText.ForLog(problem)}");
        return picture;
    }

    /// <summary>Stops the request: it is done at once with the error "Request aborted". Does nothing once done.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _stop?.Cancel();
        Complete(HttpOutcome.Failed(HttpTransfer.AbortedError));
    }

    bool IWait.KeepWaiting => !IsDone;

    internal void Started(CancellationTokenSource stop) => _stop = stop;

    /// <summary>Takes the transfer's outcome on the main thread; a request that was aborted or outlived an engine reset ignores it.</summary>
    internal void Deliver(HttpOutcome outcome)
    {
        bool stopped = _stop?.IsCancellationRequested ?? true;
        _stop?.Dispose();
        _stop = null;
        if (!stopped) Complete(outcome);
    }

    private void Complete(HttpOutcome outcome)
    {
        IsDone = true;
        StatusCode = outcome.StatusCode;
        Error = outcome.Error;
        _bytes = outcome.Body;
        _text = null;
        Http.Completed(_generation);
        if (LogsFailure && Error is not null && Error != HttpTransfer.AbortedError) Log.Warning($"HTTP {Method} {LoggedUrl.Of(Url)} failed: {ServerText.ForLog(Error)}");
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
