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
            using var process = Process.Start(start);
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
