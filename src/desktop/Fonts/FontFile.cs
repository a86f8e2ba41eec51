namespace RiverFerry.Desktop.Text;

/// <summary>A font file on disk and the characters it covers.</summary>
internal sealed record FontFile(string Path, CodepointRanges Coverage);
