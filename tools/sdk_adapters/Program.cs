using RiverFerry.Tools;
using RiverFerry.Tools.SdkAdapters;

// Checks the authored adapters and writes the resource the game ships.
return FileTool.Run(args, "riverferry-sdk-adapters", "<sdk_adapters.json> <sdk_adapters.txt>", source => AdapterSource.Load(source).ToResource());
