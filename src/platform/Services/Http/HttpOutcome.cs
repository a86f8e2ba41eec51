namespace RiverFerry.Platform;

/// <summary>How a transfer ended: the status (0 when no response came) and either the body or an error text.</summary>
internal readonly record struct HttpOutcome(int StatusCode, byte[] Body, string? Error)
{
    public static HttpOutcome Failed(string error, int statusCode = 0) => new(statusCode, [], error);
}
