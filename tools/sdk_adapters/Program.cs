using RiverFerry.Tools.SdkAdapters;

// riverferry-sdk-adapters <sdk_adapters.json> <sdk_adapters.txt>: checks the authored adapters and writes the resource the game ships.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: riverferry-sdk-adapters <sdk_adapters.json> <sdk_adapters.txt>");
    return 2;
}
try
{
    File.WriteAllText(args[1], AdapterSource.Load(args[0]).ToResource());
    Console.WriteLine($"wrote {args[1]}");
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"riverferry-sdk-adapters: {e.Message}");
    return 1;
}
