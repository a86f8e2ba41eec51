namespace RiverFerry.Platform;

/// <summary>
/// An HTTP request in flight. Yield it from a routine to wait for it. It completes on the main
/// thread between frames; afterwards exactly one of <see cref="Error"/> (a readable error text:
/// connection failure, time-out, error status, over-size body) or the result is set.
/// </summary>
public sealed class WebRequest : IWait
{
    public string Url { get; } = "";
    public bool IsDone { get; private set; }
    /// <summary>Null on success.</summary>
    public string? Error { get; private set; }
    public int StatusCode { get; private set; }
    public string Text => throw new NotImplementedException();
    public byte[] Bytes => throw new NotImplementedException();
    /// <summary>The body decoded as a PNG or JPEG picture, or null.</summary>
    public Picture? Picture => throw new NotImplementedException();
    public void Abort() => throw new NotImplementedException();
    bool IWait.KeepWaiting => !IsDone;
}
