namespace RiverFerry.Platform;

/// <summary>Installs the desktop implementations of the services, rooted at a data directory.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Preference store on disk, device id, log file and resource folders. Call once at start;
    /// without it the services use in-memory test doubles.
    /// </summary>
    public static void Install(string dataDirectory, string appDirectory) => throw new NotImplementedException();
}
