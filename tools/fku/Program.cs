using RiverFerry.Tools;
using RiverFerry.Tools.Fku;

// Checks the FKU source against the event catalogue and writes the configuration the game ships.
return FileTool.Run(args, "riverferry-fku", "<fku_core.json> <FKU_CoreCfg.json>", source => FkuSource.Load(source).ToConfig());
