using RiverFerry.Tools.Config;

// riverferry-config <app_config.json> <app_config.txt>: encrypts the configuration the game ships.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: riverferry-config <app_config.json> <app_config.txt>");
    return 2;
}
try
{
    File.WriteAllText(args[1], ConfigEncryptor.Encrypt(File.ReadAllText(args[0])));
    Console.WriteLine($"wrote {args[1]}");
    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"riverferry-config: {e.Message}");
    return 1;
}
