namespace RiverFerry.Platform;

/// <summary>Hands a checked http, https or mailto link to something that opens it.</summary>
public interface ILinkHandler
{
    void Open(Uri link);
}
