namespace RiverFerry.Game.Config;

/// <summary>One spreadsheet book: sheet names and, at the same index, each sheet's JSON array of row objects.</summary>
public sealed class BookData
{
    public List<string>? sheetNames;
    public List<string>? rawData;

    /// <summary>The book was read from the shipped snapshot, not delivered by the web service.</summary>
    public bool isFromFile;
}
