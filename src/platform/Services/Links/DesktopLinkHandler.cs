using System.ComponentModel;
using System.Diagnostics;

namespace RiverFerry.Platform;

/// <summary>
/// Opens links with the desktop's own handler ("xdg-open" on Linux, "open" on macOS, Explorer on
/// Windows), started directly with the link as its only argument: never through a shell.
/// </summary>
public sealed class DesktopLinkHandler : ILinkHandler
{
    public bool Open(Uri link)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        try
        {
#pragma warning disable RS0030 // this is the one place a link leaves the game: the desktop's opener, no shell
            using var process = Process.Start(start);
#pragma warning restore RS0030
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"could not start {Opener} to open a link: {e.Message}");
            return false;
        }
    }

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
