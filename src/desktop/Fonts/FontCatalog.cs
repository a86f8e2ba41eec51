using System.Diagnostics;

namespace RiverFerry.Desktop.Fonts;

/// <summary>
/// Finds font files through fontconfig (fc-match, started with an argument list, never a shell).
/// The patterns ask for DejaVu Sans for Latin and Cyrillic and Droid Sans Fallback for CJK, then
/// any sans font for those languages, so other systems still find something that fits.
/// </summary>
internal static class FontCatalog
{
    public static readonly string[] RegularPatterns =
        ["DejaVu Sans", "Droid Sans Fallback", "sans-serif:lang=ru", "sans-serif:lang=zh-cn"];

    public static readonly string[] BoldPatterns =
        ["DejaVu Sans:bold", "Droid Sans Fallback", "sans-serif:bold:lang=ru", "sans-serif:bold:lang=zh-cn"];

    /// <summary>The distinct loadable files the patterns resolve to, in pattern order; empty without fontconfig.</summary>
    public static List<FontFile> Match(IEnumerable<string> patterns)
    {
        var files = new List<FontFile>();
        foreach (var pattern in patterns)
        {
            var found = MatchOne(pattern);
            if (found is not null && !files.Exists(f => f.Path == found.Path)) files.Add(found);
        }
        return files;
    }

    private static FontFile? MatchOne(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--format=%{file}\\n%{charset}\\n");
        start.ArgumentList.Add(pattern);
        try
        {
#pragma warning disable RS0030 // the font lookup runs fontconfig's own fc-match, with the pattern as a plain argument
            using var process = Process.Start(start);
#pragma warning restore RS0030
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0) return null;
            var lines = output.Split('\n');
            if (lines.Length < 2 || !IsLoadable(lines[0])) return null;
            return new FontFile(lines[0], CodepointRanges.ParseFontconfig(lines[1]));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }

    /// <summary>Single-font TrueType or OpenType files; collections (.ttc) and bitmap fonts are not.</summary>
    private static bool IsLoadable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
