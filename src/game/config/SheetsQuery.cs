namespace RiverFerry.Game.Config;

/// <summary>The kinds of request the spreadsheet web service answers with data.</summary>
public enum SheetsQuery
{
    getAllTables,
}
