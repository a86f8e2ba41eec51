namespace RiverFerry.Tools;

/// <summary>
/// The command line of the authoring tools that turn one source file into one file the game
/// ships: two paths in, the written file out, exit 0 on success, 1 when the source is refused or
/// a file cannot be read or written, 2 for a wrong call.
/// </summary>
internal static class FileTool
{
    /// <param name="name">The tool's command name, in front of its messages.</param>
    /// <param name="usage">The two arguments, as the usage line shows them.</param>
    /// <param name="convert">The written text for the source path; refuses a source with a <see cref="FormatException"/>.</param>
    public static int Run(string[] args, string name, string usage, Func<string, string> convert)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"usage: {name} {usage}");
            return 2;
        }
        try
        {
            File.WriteAllText(args[1], convert(args[0]));
            Console.WriteLine($"wrote {args[1]}");
            return 0;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{name}: {e.Message}");
            return 1;
        }
    }
}
