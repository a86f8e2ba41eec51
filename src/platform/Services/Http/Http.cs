namespace RiverFerry.Platform;

/// <summary>HTTP GET and form POST. Requests run off the main thread; results arrive between frames.</summary>
public static class Http
{
    /// <summary>Bodies larger than this fail with an error text; 4 MiB unless changed.</summary>
    public static int MaxResponseBytes { get; set; } = 4 * 1024 * 1024;
    public static WebRequest Get(string url, float timeoutSeconds = 30f) => throw new NotImplementedException();
    /// <summary>POSTs application/x-www-form-urlencoded fields in the given order.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, float timeoutSeconds = 30f) => throw new NotImplementedException();
}
