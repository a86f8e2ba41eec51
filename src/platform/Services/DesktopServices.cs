namespace RiverFerry.Platform;

/// <summary>Installs the desktop implementations of the services, rooted at a data directory.</summary>
public static class DesktopServices
{
    private static FileLogSink? _logSink;

    static DesktopServices() => StaticState.Register(() => _logSink = null);

    /// <summary>Where the game keeps its data unless told otherwise: $XDG_DATA_HOME/RiverFerry, else ~/.local/share/RiverFerry.</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "RiverFerry");

    /// <summary>
    /// Log file (&lt;data&gt;/logs/riverferry.log), preference file (&lt;data&gt;/prefs.json), device id
    /// (&lt;data&gt;/device-id), system language, network interfaces, the desktop link handler, and
    /// the &lt;app&gt;/resources and &lt;app&gt;/StreamingAssets folders. Call once at start, before a
    /// device profile applies its overrides; without it the services use in-memory test doubles.
    /// </summary>
    public static void Install(string dataDirectory, string appDirectory)
    {
        string data = Path.GetFullPath(dataDirectory);
        string app = Path.GetFullPath(appDirectory);
        Directory.CreateDirectory(data);
        if (_logSink is not null) Log.RemoveSink(_logSink);
        _logSink?.Dispose();
        _logSink = new FileLogSink(Path.Combine(data, "logs", "riverferry.log"));
        Log.AddSink(_logSink);

        Preferences.Use(new FilePreferenceStore(Path.Combine(data, "prefs.json")));
        TextResources.Use(new FolderTextResources(Path.Combine(app, "resources")));
        StreamingAssets.Use(new FolderStreamingAssets(Path.Combine(app, "StreamingAssets")));
        DeviceInfo.UseDesktop(data);
        NetworkReachability.UseNetworkInterfaces();
        LinkOpener.Use(new DesktopLinkHandler());
        Log.Info($"desktop services installed: data in {data}, app files in {app}");
    }
}
