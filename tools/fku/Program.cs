using RiverFerry.Tools.Fku;

// riverferry-fku <fku_core.json> <FKU_CoreCfg.json>: checks the FKU source against the event
// catalogue and writes the configuration the game ships.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: riverferry-fku <fku_core.json> <FKU_CoreCfg.json>");
    return 2;
}
try
{
    File.WriteAllText(args[1], FkuSource.Load(args[0]).ToConfig());
    Console.WriteLine($"wrote {args[1]}");
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"riverferry-fku: {e.Message}");
    return 1;
}
