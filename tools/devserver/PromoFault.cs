namespace RiverFerry.Tools.DevServer;

/// <summary>How a promotion path misbehaves, for its first <see cref="Times"/> requests (every request when not given).</summary>
public sealed record PromoFault(PromoFaultKind Kind, int Times = int.MaxValue);

public enum PromoFaultKind
{
    /// <summary>An HTML page with status 200 in place of a picture.</summary>
    Html,
    /// <summary>The first half of the PNG file.</summary>
    TruncatedPng,
    /// <summary>A 5 MB body.</summary>
    Oversize,
    /// <summary>A small PNG whose header claims 20000 × 20000 pixels.</summary>
    HugeHeader,
    /// <summary>Status 404.</summary>
    NotFound,
    /// <summary>The connection is dropped without an answer.</summary>
    Refused,
    /// <summary>No answer until the client gives up.</summary>
    Hang,
    /// <summary>A redirect to a file: link.</summary>
    RedirectToFile,
}
