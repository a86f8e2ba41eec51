namespace RiverFerry.Tools.DevServer;

/// <summary>How the parameter endpoint answers, to try the game's handling of a misbehaving server.</summary>
public enum ParamsMode
{
    /// <summary>The encrypted flags chosen for the request's bundle and device.</summary>
    Normal,
    /// <summary>The encrypted text "Not valid data", as for a request the server cannot read.</summary>
    NotValidData,
    /// <summary>A body that is not Base64.</summary>
    Garbage,
    /// <summary>Status 500 while the ping still answers: "/v4 fails, ping answers".</summary>
    ErrorStatus,
    /// <summary>Status 200 with an empty body.</summary>
    Empty,
    /// <summary>A body of several megabytes with no length announced, far above the game's cap for the answer.</summary>
    Oversize,
    /// <summary>No answer until the client gives up.</summary>
    Hang,
}
