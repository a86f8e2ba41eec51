namespace RiverFerry.Platform;

/// <summary>Text resources shipped with the game, by name without extension (e.g. "app_config").</summary>
public static class TextResources
{
    /// <summary>The resource's text, or null (and a log line) when it is missing.</summary>
    public static string? Load(string name) => throw new NotImplementedException();
}
