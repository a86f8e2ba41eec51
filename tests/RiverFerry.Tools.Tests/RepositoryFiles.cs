namespace RiverFerry.Tools.Tests;

/// <summary>Paths of the committed sources and shipped resources, found from the test's output folder.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string Path(string relative) => System.IO.Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "RiverFerry.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("RiverFerry.slnx not found above the test output");
    }
}
