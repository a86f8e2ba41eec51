namespace RiverFerry.Desktop.Fonts;

/// <summary>A font file on disk and the characters it covers.</summary>
internal sealed record FontFile(string Path, CodepointRanges Coverage);
