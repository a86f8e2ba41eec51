namespace RiverFerry.Platform;

/// <summary>One call the Android host received: the method name and its arguments.</summary>
public sealed record HostMessage(string Method, IReadOnlyList<object?> Args)
{
    /// <summary>The single text argument of an "invoke" message, or null when there is none.</summary>
    public string? Text => Args.Count == 1 ? Args[0] as string : null;
}
