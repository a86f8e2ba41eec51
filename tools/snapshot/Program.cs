using RiverFerry.Tools.Snapshot;

// riverferry-snapshot <books.json> <spreadsheets.txt>: writes the book snapshot the game ships.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: riverferry-snapshot <books.json> <spreadsheets.txt>");
    return 2;
}
try
{
    File.WriteAllText(args[1], BookSource.Load(args[0]).ToSnapshot());
    Console.WriteLine($"wrote {args[1]}");
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"riverferry-snapshot: {e.Message}");
    return 1;
}
