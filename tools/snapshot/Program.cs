using RiverFerry.Tools;
using RiverFerry.Tools.Snapshot;

// Writes the book snapshot the game ships.
return FileTool.Run(args, "riverferry-snapshot", "<books.json> <spreadsheets.txt>", source => BookSource.Load(source).ToSnapshot());
