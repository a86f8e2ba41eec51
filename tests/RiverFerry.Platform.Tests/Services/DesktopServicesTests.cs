/*
 * Checks that a single install call moves the static platform services onto desktop files and
 * handlers, and that an engine reset puts the in-memory forms back. One temporary directory
 * receives what the services write, the other holds the content they read.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Services;

public sealed class DesktopServicesTests : EngineTest, IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly TempDirectory _app = new();

    [Fact]
    public void Install_switches_every_service_to_its_desktop_form_and_a_reset_switches_back()
    {
        // Text resources are looked up without their extension, so "app_config" finds
        // app_config.txt, while streaming assets are read by their full file name.
        Directory.CreateDirectory(_app.File("resources"));
        Directory.CreateDirectory(_app.File("StreamingAssets"));
        File.WriteAllText(_app.File("resources/app_config.txt"), "config");
        File.WriteAllText(_app.File("StreamingAssets/spreadsheets.txt"), "books");

        DesktopServices.Install(_data.Path, _app.Path);
        Preferences.SetInt("levelCurrent", 2);
        Preferences.Save();

        Assert.Equal(_data.File("prefs.json"), Assert.IsType<FilePreferenceStore>(Preferences.Store).FilePath);
        Assert.Equal("config", TextResources.Load("app_config"));
        Assert.Equal("books", StreamingAssets.ReadText("spreadsheets.txt"));
        Assert.True(File.Exists(_data.File("device-id")));
        Assert.IsType<DesktopLinkHandler>(LinkOpener.Handler);
        Assert.Contains("desktop services installed", File.ReadAllText(_data.File("logs/riverferry.log")));
        // Set to unreachable so that the reset has something visible to undo.
        NetworkReachability.Override(false);
        Assert.False(NetworkReachability.IsReachable);

        Engine.Reset();

        Assert.IsType<MemoryPreferenceStore>(Preferences.Store);
        Assert.False(Preferences.HasKey("levelCurrent"));
        Assert.Null(TextResources.Load("app_config"));
        Assert.Null(LinkOpener.Handler);
        Assert.Equal(DeviceInfo.TestDeviceId, DeviceInfo.UniqueIdentifier);
        Assert.True(NetworkReachability.IsReachable);
        // Logged after the reset to show that the log file is no longer written to.
        Log.Info("after reset");
        Assert.DoesNotContain("after reset", File.ReadAllText(_data.File("logs/riverferry.log")));
    }

    [Fact]
    public void The_default_data_directory_follows_xdg_data_home()
    {
        Assert.Equal("RiverFerry", Path.GetFileName(DesktopServices.DefaultDataDirectory));
        // The variable is read, not set, so a run covers only the branch that fits its machine.
        // Unset and empty both mean ~/.local/share.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string expected = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        Assert.Equal(Path.Combine(expected, "RiverFerry"), DesktopServices.DefaultDataDirectory);
    }

    /// <summary>
    /// Hides the base method, and the class names IDisposable again so that the test runner's call
    /// lands here. The base clean-up runs while both directories still exist.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        _data.Dispose();
        _app.Dispose();
    }
}
