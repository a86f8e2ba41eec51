/*
 * Loads the menu on a preference store kept in a real file and checks which alert, if any, the
 * player gets. Each instance works in a temporary folder of its own, named with a new Guid, and
 * Dispose deletes it after the base class has cleaned up. The file has to be damaged and the store
 * put in use before the menu loads, because that load is what brings up the alert.
 */
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Menu;

/// <summary>The player hears once, in a dialog, that stored progress was lost, cannot be read or cannot be saved.</summary>
public sealed class ProgressNoticeTests : GameTest
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "riverferry-notice-" + Guid.NewGuid().ToString("N"));

    public ProgressNoticeTests()
    {
        Directory.CreateDirectory(_folder);
        GameScenes.Register();
    }

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    [Theory]
    [InlineData("unparsable", "Progress started afresh", "prefs.json.corrupt-")]
    [InlineData("unreadable", "Progress will not be saved", "prefs.json could not be read")]
    [InlineData("save fails in a level", "Progress not saved", "prefs.json. The game goes on")]
    public void The_menu_tells_the_player_once_what_happened_to_the_progress_and_where(string kind, string title, string where)
    {
        if (kind == "unparsable") File.WriteAllText(PrefsPath, "{ not json");
        // A directory in the file's place makes the path exist but fail to open as a file.
        if (kind == "unreadable") Directory.CreateDirectory(PrefsPath);
        Preferences.Use(new FilePreferenceStore(PrefsPath));

        LoadAndStep(GameScenes.Menu);
        if (kind == "save fails in a level")
        {
            // Here prefs.json does not exist yet, and a missing file must not raise an alert.
            Assert.False(ModalDialogs.IsOpen);
            LoadAndStep(GameScenes.Game);
            // A directory at the .tmp path blocks the save that follows.
            Directory.CreateDirectory(PrefsPath + ".tmp");
            Preferences.SetInt("scores", 400);
            Preferences.Save();
            Step();
        }

        var alert = Assert.IsType<NativeAlert>(ModalDialogs.Top);
        Assert.Equal(title, alert.Title);
        // The expected text runs on from the full path into the words after it, so one check
        // covers both.
        Assert.Contains(Path.Combine(_folder, where), alert.Message);
        Assert.True(alert.TapButton("OK"));
        // Another save and another menu load must not bring the alert back.
        Preferences.Save();
        LoadAndStep(GameScenes.Menu);
        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void A_sound_file_says_nothing()
    {
        Preferences.Use(new FilePreferenceStore(PrefsPath));
        LoadAndStep(GameScenes.Menu);
        Preferences.Save();
        Step();

        Assert.False(ModalDialogs.IsOpen);
    }

    private void LoadAndStep(string scene)
    {
        SceneManager.LoadScene(scene);
        Step(10);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
