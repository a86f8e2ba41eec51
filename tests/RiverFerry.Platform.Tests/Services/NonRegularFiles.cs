using System.Diagnostics;

namespace RiverFerry.Platform.Tests.Services;

/// <summary>File-system entries that are not regular files, for tests of input checks.</summary>
public static class NonRegularFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/> (opening it for reading would block) and returns the path.</summary>
    public static string Fifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]))!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>Makes a symbolic link at <paramref name="path"/> that points at itself (it cannot even be inspected) and returns the path.</summary>
    public static string LinkToItself(string path)
    {
        File.CreateSymbolicLink(path, Path.GetFileName(path));
        return path;
    }
}
