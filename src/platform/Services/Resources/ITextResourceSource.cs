namespace RiverFerry.Platform;

/// <summary>Where <see cref="TextResources"/> finds resources. Names reach it already checked to stay inside.</summary>
public interface ITextResourceSource
{
    /// <summary>The resource's text, or null when there is none by that name.</summary>
    string? Load(string name);
}
