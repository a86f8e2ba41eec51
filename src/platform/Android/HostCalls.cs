namespace RiverFerry.Platform;

/// <summary>Calls from the Android host into the game: a public method with one string argument, by name, on the behaviours of a named scene object.</summary>
public static class HostCalls
{
    /// <summary>False (and a log line) when the object or the method is not there.</summary>
    public static bool SendMessage(string objectName, string method, string argument) => throw new NotImplementedException();
}
