namespace RiverFerry.Platform;

/// <summary>Hands a checked http, https or mailto link to something that opens it.</summary>
public interface ILinkHandler
{
    /// <returns>False when nothing on this machine could take the link (no opener installed).</returns>
    bool Open(Uri link);
}
