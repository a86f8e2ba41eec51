namespace RiverFerry.Platform;

/// <summary>Installs the desktop implementations of the services, rooted at a data directory.</summary>
public static class DesktopServices
{
    private static FileLogSink? _logSink;
    private static DataDirectory? _data;

    static DesktopServices() => StaticState.Register(Release);

    /// <summary>Where the game keeps its data unless told otherwise: $XDG_DATA_HOME/RiverFerry, else ~/.local/share/RiverFerry.</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "RiverFerry");

    /// <summary>
    /// Log file (&lt;data&gt;/logs/riverferry.log), preference file (&lt;data&gt;/prefs.json), device id
    /// (&lt;data&gt;/device-id), system language, network interfaces, the desktop link handler, and
    /// the &lt;app&gt;/resources and &lt;app&gt;/StreamingAssets folders. Call once at start, before a
    /// device profile applies its overrides; without it the services use in-memory test doubles.
    /// The data directory stays locked for this process until a reset; a directory that cannot be
    /// used is a <see cref="DataDirectoryException"/>. A log file that cannot be opened is reported
    /// and the run logs to the terminal only.
    /// </summary>
    public static void Install(string dataDirectory, string appDirectory)
    {
        Release();
        _data = DataDirectory.Open(dataDirectory);
        string data = _data.Path;
        string app = Path.GetFullPath(appDirectory);
        string logFile = Path.Combine(data, "logs", "riverferry.log");
        try
        {
            _logSink = new FileLogSink(logFile);
            Log.AddSink(_logSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"log file {logFile} cannot be opened ({e.Message}); logging to the terminal only");
        }

        Preferences.Use(new FilePreferenceStore(Path.Combine(data, "prefs.json")));
        TextResources.Use(new FolderTextResources(Path.Combine(app, "resources")));
        StreamingAssets.Use(new FolderStreamingAssets(Path.Combine(app, "StreamingAssets")));
        DeviceInfo.UseDesktop(data);
        NetworkReachability.UseNetworkInterfaces();
        LinkOpener.Use(new DesktopLinkHandler());
        Log.Info($"desktop services installed: data in {data}, app files in {app}");
    }

    private static void Release()
    {
        if (_logSink is not null)
        {
            Log.RemoveSink(_logSink);
            _logSink.Dispose();
            _logSink = null;
        }
        _data?.Dispose();
        _data = null;
    }
}
