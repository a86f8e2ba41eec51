namespace RiverFerry.Platform;

/// <summary>Text resources held in a dictionary by name: <c>new MemoryTextResources { ["app_config"] = "…" }</c>.</summary>
public sealed class MemoryTextResources : Dictionary<string, string>, ITextResourceSource
{
    public MemoryTextResources() : base(StringComparer.Ordinal)
    {
    }

    public string? Load(string name) => TryGetValue(name, out var text) ? text : null;
}
