/*
 * Runs a TG.GameManager among empty scenes and checks what winning, losing, pausing and leaving a
 * level do to stored progress, time scale, panels and host messages. Most tests seed Preferences,
 * call StartLevel to create the manager, then act by key or by direct call. Seeding has to come
 * first where the manager is meant to see the value. Scene changes need further steps before the
 * active scene can be checked.
 */
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

public sealed class LevelFlowTests : GameTest
{
    /// <summary>
    /// Set by StartLevel; a test that skips that call must not use it.
    /// </summary>
    private TG.GameManager _manager = null!;

    /// <summary>
    /// A host is declared present so that messages are recorded. The scenes are registered empty,
    /// so loading one changes the active scene without building a real level.
    /// </summary>
    public LevelFlowTests()
    {
        new DeviceProfile { HasHost = true }.Apply();
        SceneManager.Register(GameScenes.Start, 0, _ => { });
        SceneManager.Register(GameScenes.Menu, 1, _ => { });
        SceneManager.Register(GameScenes.Game, 2, _ => { });
    }

    /// <summary>
    /// Writes the level and the level count before creating the manager, so it starts from them,
    /// then runs one frame. This overwrites a level or count the test stored earlier, so pass those
    /// as arguments.
    /// </summary>
    private void StartLevel(int level, int levelMax = 10)
    {
        Preferences.SetInt(ProgressKeys.LevelCurrent, level);
        Preferences.SetInt(ProgressKeys.LevelMax, levelMax);
        _manager = TG.GameManager.Create(cameraAudioListener: null);
        LoadingManager.Create(_manager.Transform);
        Step();
    }

    private static List<string?> HostTexts() => AndroidHost.Messages.Select(m => m.Text).ToList();

    /// <summary>
    /// A panel that was never built throws here instead of passing as hidden.
    /// </summary>
    private static bool Shown(SceneObject? o) => o!.ActiveSelf;

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void WinShowsThreeStarsAddsFourHundredAndOnlyRaisesTheBest(int storedStars, int expectedStars)
    {
        // Stored stars of -1, 0 and 2 rise to 3, and a stored 3 stays.
        Preferences.SetInt(ProgressKeys.LevelStars(4), storedStars);
        Preferences.SetInt(ProgressKeys.Scores, 1000);
        StartLevel(4);
        Game.Gameplay.TestKeys.EnableForRun();
        // The score keys change the level score, but a win sets it outright.
        Input.Feed.SetKey(KeyCode.M, true);
        Step();
        // The key is released and a frame run before the next key, so M counts once: 0 - 50 = -50.
        Input.Feed.SetKey(KeyCode.M, false);
        Step();
        Assert.Equal(-50, _manager.scoresOnCurrentLevel);

        Input.Feed.SetKey(KeyCode.O, true);
        Step();

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(400, _manager.scoresOnCurrentLevel);
        // 1000 + 400 = 1400; had the -50 been carried along, the total would be 1350.
        Assert.Equal(1400, Preferences.GetInt(ProgressKeys.Scores));
        Assert.Equal("Score 400   ·   Total 1400", _manager.winScoreText!.Value);
        Assert.Equal(expectedStars, Preferences.GetInt(ProgressKeys.LevelStars(4)));
        Assert.True(Shown(_manager.popupWin));
        Assert.All(_manager.starsOn, s => Assert.True(Shown(s)));
        Assert.All(_manager.starsOff, s => Assert.False(Shown(s)));
        Assert.Equal(["OpenWin"], HostTexts());
    }

    [Fact]
    public void For_a_player_the_test_keys_do_nothing()
    {
        // EnableForRun is deliberately not called here, which is the one difference from the tests
        // where these keys work.
        StartLevel(3);
        foreach (var key in new[] { KeyCode.O, KeyCode.L, KeyCode.P, KeyCode.M })
        {
            Input.Feed.SetKey(key, true);
            Step();
            Input.Feed.SetKey(key, false);
            Step();
        }
        Assert.False(Shown(_manager.popupWin) || Shown(_manager.popupLose));
        Assert.Equal(0, _manager.scoresOnCurrentLevel);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The cases sit on the edges: 299 still gives two stars and 300 gives the third.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]
    [InlineData(200, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    public void StarsFollowTheLevelScore(int score, int stars) => Assert.Equal(stars, TG.GameManager.StarsFor(score));

    [Fact]
    public void LoseShowsItsPanelStopsTimeAndWritesNoProgress()
    {
        StartLevel(2);
        Game.Gameplay.TestKeys.EnableForRun();
        Input.Feed.SetKey(KeyCode.L, true);
        Step();

        Assert.True(Shown(_manager.popupLose));
        Assert.False(Shown(_manager.popupWin));
        Assert.Equal(0f, Time.TimeScale);
        // Asks for the key and not its value, because a stored 0 would also count as progress
        // written.
        Assert.False(Preferences.HasKey(ProgressKeys.LevelStars(2)));
        Assert.Equal(["OpenLose"], HostTexts());
        Assert.Equal(TG.GameManager.LostByTestKey, _manager.LoseReason);
    }

    [Fact]
    public void PauseSwitchSendsNothingWhilePauseAndContinueOnlySendTheirMessages()
    {
        StartLevel(1);
        _manager.btnPauseOnOff(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown(_manager.popupPause));
        // The switch has changed time and panel by now without a message, so the two texts
        // expected at the end come from Pause and Continue alone.
        Assert.Empty(HostTexts());

        _manager.btnPauseOnOff(false);
        _manager.Pause();
        _manager.Continue();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown(_manager.popupPause));
        Assert.Equal(["OpenPause", "OpenContinue"], HostTexts());
    }

    [Fact]
    public void A_win_is_on_disk_before_the_panel_is_left_so_a_kill_there_keeps_it()
    {
        string file = Path.Combine(Path.GetTempPath(), $"win-{Guid.NewGuid():N}.json");
        try
        {
            // The file store goes in before anything is written, so the seeded score and the win
            // both land in the temporary file.
            Preferences.Use(new FilePreferenceStore(file));
            Preferences.SetInt(ProgressKeys.Scores, 1000);
            StartLevel(3);
            _manager.Win();

            // What a run started after a kill on the win panel reads.
            Preferences.Use(new FilePreferenceStore(file));
            // A second store opened on the same file sees only what reached the disk, so a win
            // held just in memory would read as 1000 here.
            Assert.Equal(1400, Preferences.GetInt(ProgressKeys.Scores));
            Assert.Equal(3, Preferences.GetInt(ProgressKeys.LevelStars(3)));

            // So is the next level, as soon as it is asked for.
            _manager.btnNextLevel();
            // Reopened once more with no Step in between, so the new level must be written during
            // the button call itself.
            Preferences.Use(new FilePreferenceStore(file));
            Assert.Equal(4, Preferences.GetInt(ProgressKeys.LevelCurrent));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_knock_after_the_win_does_not_bring_up_the_lose_panel()
    {
        StartLevel(2);
        _manager.Win();
        // The level has already ended, so this must change neither the panel nor the messages; a
        // second text would show up in the list below.
        _manager.Lose();

        Assert.True(Shown(_manager.popupWin));
        Assert.False(Shown(_manager.popupLose));
        Assert.Equal(["OpenWin"], HostTexts());
    }

    [Theory]
    [InlineData(3, 10, 4)]
    [InlineData(10, 10, 10)] // the last level is replayed
    [InlineData(5, 0, 5)]    // no level count stored: the level never advances
    public void NextLevelAdvancesUpToTheLastAndLoadsTheGame(int level, int levelMax, int expected)
    {
        // Level 3 of 10 moves to 4, level 10 of 10 stays, and with a count of 0 level 5 stays as
        // well.
        StartLevel(level, levelMax);
        _manager.Win();
        _manager.btnNextLevel();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(expected, Preferences.GetInt(ProgressKeys.LevelCurrent));
        Assert.Contains($"<color=yellow><b>Уровень {level + 1} загружен</b></color>", Lines(LogLevel.Info));
        Assert.Equal(["OpenWin", "OpenbtnNextLevel"], HostTexts());
        // The loading panel is checked before any frame runs, so it must show at once, while the
        // scene itself is only expected after the steps below.
        Assert.True(SceneObject.FindIncludingInactive("loadingPanel")!.ActiveSelf);
        Step(5);
        Assert.Equal(GameScenes.Game, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void RestartAndMenuButtonsRestoreTimeAndLoadTheirScenes()
    {
        StartLevel(1);
        _manager.Lose();
        _manager.btnMainMenu();
        // Time must be running again as soon as the button returns, since the level's end set it
        // to 0 and the next scene would otherwise start frozen.
        Assert.Equal(1f, Time.TimeScale);
        Step(5);
        Assert.Equal(GameScenes.Menu, SceneManager.ActiveScene.Name);
        Assert.Equal(["OpenLose", "OpenbtnMainMenu"], HostTexts());
    }

    [Theory]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 400)]
    public void TheStoredScoreSaturatesInsteadOfWrapping(int stored, int expected)
    {
        // Adding 400 to int.MaxValue - 100 would wrap to a negative number, so the total stops at
        // int.MaxValue. From int.MinValue the sum fits and is a plain addition.
        Preferences.SetInt(ProgressKeys.Scores, stored);
        StartLevel(2);
        _manager.Win();

        Assert.Equal(expected, Preferences.GetInt(ProgressKeys.Scores));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(-3, 1, true)]
    [InlineData(99, 10, true)]
    public void AnUnplayableStoredLevelIsClampedAndLoggedUnlessItIsTheMenusFirstStartValue(int stored, int playable, bool logged)
    {
        // With a count of 10, -3 becomes 1 and 99 becomes 10, each with a warning; 0 becomes 1
        // silently. The stars go to the corrected level, not the stored one.
        StartLevel(stored);
        _manager.Win();

        Assert.Equal(playable, Preferences.GetInt(ProgressKeys.LevelCurrent));
        Assert.Equal(3, Preferences.GetInt(ProgressKeys.LevelStars(playable)));
        Assert.Equal(logged, Lines(LogLevel.Warning).Any(l => l.Contains($"stored level {stored}")));
    }

    [Fact]
    public void ALevelStoredWithTheWrongTypeCountsAsTheFirstAndIsLogged()
    {
        // Text under an integer key is reported as level 0, yet it is logged, unlike a real stored
        // 0. Reading the level also writes the corrected 1 back.
        Preferences.SetString(ProgressKeys.LevelCurrent, "five");
        Assert.Equal(1, LevelProgress.CurrentLevel());
        Assert.Equal(1, Preferences.GetInt(ProgressKeys.LevelCurrent));
        Assert.Contains(Lines(LogLevel.Warning), l => l.Contains("stored level 0 is not playable"));
    }

    [Fact]
    public void ListenerFollowsTheSoundSetting()
    {
        // The setting is stored before Create, and no frame is run afterwards, so the listener
        // must be switched off during creation.
        Preferences.SetInt(ProgressKeys.Sound, 0);
        var listener = new SceneObject("Main Camera").AddComponent<AudioListener>();
        TG.GameManager.Create(listener);
        Assert.False(listener.Enabled);
    }

    [Fact]
    public void WinPanelCoversThePauseButton()
    {
        StartLevel(1);
        _manager.Win();
        // The hit test at the button's centre has to return the win panel, so a click there cannot
        // pause a level that is over.
        var pause = _manager.Transform.Find("btnPause")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal("popupWin", UiSystem.HitTest(pause)!.Name);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_leaves_an_ended_level_on_its_panel()
    {
        StartLevel(1);
        PressKey(KeyCode.Escape);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown(_manager.popupPause));
        // The same key closes the pause again, which works because PressKey let it go first.
        PressKey(KeyCode.Escape);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown(_manager.popupPause));
        Assert.Equal(["OpenPause", "OpenContinue"], HostTexts());

        _manager.Lose();
        // Time is at 0 because of the loss, not a pause, so Escape must not take it for a paused
        // game and set it running under the lose panel.
        PressKey(KeyCode.Escape);
        Assert.False(Shown(_manager.popupPause));
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// One frame down and one frame up, so that a following call counts as a new press and not as
    /// the key being held.
    /// </summary>
    private void PressKey(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        Step();
        Input.Feed.SetKey(key, false);
        Step();
    }
}
