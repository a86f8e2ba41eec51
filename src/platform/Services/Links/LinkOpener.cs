namespace RiverFerry.Platform;

/// <summary>Opens http, https and mailto links with the desktop's handler, never through a shell; other schemes are logged and refused.</summary>
public static class LinkOpener
{
    public static void Open(string url) => throw new NotImplementedException();
}
