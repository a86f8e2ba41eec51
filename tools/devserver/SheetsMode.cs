namespace RiverFerry.Tools.DevServer;

/// <summary>How the spreadsheet endpoint answers.</summary>
public enum SheetsMode
{
    /// <summary>"TBLS_DATA…", "PASS_ERROR" or "MISSING_PARAM" as the request deserves.</summary>
    Normal,
    /// <summary>Status 500.</summary>
    ErrorStatus,
    /// <summary>No answer until the client gives up.</summary>
    Hang,
}
