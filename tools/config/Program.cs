using RiverFerry.Tools;
using RiverFerry.Tools.Config;

// Encrypts the configuration the game ships.
return FileTool.Run(args, "riverferry-config", "<app_config.json> <app_config.txt>", source => ConfigEncryptor.Encrypt(File.ReadAllText(source)));
