using System.Diagnostics;

namespace RiverFerry.Platform.Tests.Services;

/// <summary>File-system entries that are not regular files, for tests of input checks.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/> (opening it for reading would block) and returns the path.</summary>
    public static string Fifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]))!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
