using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay;
using RiverFerry.Game.Gameplay.Host;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace TG;

/// <summary>
/// The level manager on "CanvasGame": ends the level as won or lost, pauses, restarts, moves on
/// to the next level or the menu, and keeps the player's progress. Every button first tells the
/// host (as "Open" + the button's name) and then acts.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Name of the canvas object the gameplay components find this manager on.</summary>
    public const string CanvasName = "CanvasGame";

    /// <summary>Score a won level is given.</summary>
    public const int WinScore = 400;

    /// <summary>Score of the level being played.</summary>
    public int scoresOnCurrentLevel;

    public SceneObject? popupPause;

    /// <summary>The pause button and the pause panel's CONTINUE: Esc presses them, so it does all that is hooked to them.</summary>
    public Button? pauseButton;
    public Button? continueButton;

    public SceneObject? popupWin;
    public SceneObject? popupLose;

    /// <summary>The lose panel's line that says why; the win panel's score line.</summary>
    public Text? loseReasonText;
    public Text? winScoreText;

    /// <summary>Lit stars of the win panel, in order.</summary>
    public SceneObject?[] starsOn = new SceneObject?[3];

    /// <summary>Unlit stars of the win panel, in the same order.</summary>
    public SceneObject?[] starsOff = new SceneObject?[3];

    /// <summary>The game camera's listener; on only while the sound is on.</summary>
    public AudioListener? cameraAudioListener;

    /// <summary>Whether the level has been won or lost; it ends once, whichever comes first.</summary>
    public bool LevelEnded { get; private set; }

    /// <summary>The manager of the current game scene, or null.</summary>
    public static GameManager? Find() => SceneObject.Find(CanvasName)?.GetComponent<GameManager>();

    protected override void Awake()
    {
        scoresOnCurrentLevel = 0;
        _startedAt = Time.GameTime;
        // A level starts running, whatever the scene before it left the clock at.
        Time.TimeScale = 1f;
        // Sound is on unless the player turned it off; a first run straight into a level has no key yet.
        if (cameraAudioListener) cameraAudioListener!.Enabled = Preferences.GetInt(ProgressKeys.Sound, 1) == 1;
    }

    protected override void Update()
    {
        if (TestKeys.Pressed(KeyCode.O)) Win();
        if (TestKeys.Pressed(KeyCode.L)) Lose(LostByTestKey);
        if (TestKeys.Pressed(KeyCode.P)) scoresOnCurrentLevel += 50;
        if (TestKeys.Pressed(KeyCode.M)) scoresOnCurrentLevel -= 50;
        if (Input.GetKeyDown(KeyCode.Escape)) EscapePressed();
    }

    /// <summary>
    /// Esc presses the pause button, or the panel's CONTINUE while paused, so everything hooked to
    /// those buttons (interval ads, analytics) follows; an ended level stays on its panel.
    /// </summary>
    private void EscapePressed()
    {
        if (LevelEnded) return;
        var button = popupPause is { ActiveSelf: true } ? continueButton : pauseButton;
        if (button is { Interactable: true }) button.OnClick.Invoke();
    }

    /// <summary>What the pause button does: tell the host, then pause.</summary>
    public void PauseFromButton()
    {
        Pause();
        btnPauseOnOff(true);
    }

    /// <summary>What the pause panel's CONTINUE does: tell the host, then resume.</summary>
    public void ContinueFromButton()
    {
        Continue();
        btnPauseOnOff(false);
    }

    /// <summary>Ends the level as won: stops time, adds the score, lights the stars and raises the level's best stars.</summary>
    /// <remarks>
    /// Ignored once the level has ended: the panel buttons restart the clock while the next scene
    /// loads, and the old scene's docked ferry must not win (or lose) the level again meanwhile.
    /// </remarks>
    public void Win()
    {
        if (LevelEnded) return;
        LevelEnded = true;
        Message("Win");
        scoresOnCurrentLevel = WinScore;
        Time.TimeScale = 0f;
        LevelProgress.AddScore(scoresOnCurrentLevel);
        ShowWinScore();
        SetShown(popupWin, true);
        int stars = StarsFor(scoresOnCurrentLevel);
        for (int i = 0; i < 3; i++)
        {
            SetShown(starsOn[i], i < stars);
            SetShown(starsOff[i], i >= stars);
        }
        string key = ProgressKeys.LevelStars(LevelProgress.CurrentLevel());
        if (Preferences.GetInt(key) < stars) Preferences.SetInt(key, stars);
        RecordRun();
        // Progress is what the player plays for: keep it even if the game is killed on the win panel.
        Preferences.Save();
    }

    /// <summary>The win panel's score line: the level's score and the stored total, also after a reward has raised it.</summary>
    public void ShowWinScore()
    {
        if (winScoreText is not null) winScoreText.Value = Localization.Format("game_score_total", "Score {0}   ·   Total {1}", scoresOnCurrentLevel, Preferences.GetInt(ProgressKeys.Scores));
    }

    /// <summary>Stars for a level score: 3 from 300, 2 from 200, otherwise 1.</summary>
    public static int StarsFor(int score) => score >= 300 ? 3 : score >= 200 ? 2 : 1;

    /// <summary>Ends the level as lost and shows the lose panel; ignored once the level has ended.</summary>
    public void Lose()
    {
        if (LevelEnded) return;
        LevelEnded = true;
        Message("Lose");
        Time.TimeScale = 0f;
        SetShown(popupLose, true);
    }

    /// <summary>Loses the level and says why on the lose panel, in one line; ignored once the level has ended.</summary>
    public void Lose(LocalText reason)
    {
        if (LevelEnded) return;
        LoseReason = reason;
        if (loseReasonText is not null) loseReasonText.Value = reason.Current;
        Lose();
    }

    /// <summary>Why the level was lost, or null when the caller gave no reason.</summary>
    public LocalText? LoseReason { get; private set; }

    public static readonly LocalText CarInWater = new("game_lose_water", "A car fell into the water.");
    public static readonly LocalText TooManyFerryKnocks = new("game_lose_ferry_knocks", "The ferry was knocked five times.");
    public static readonly LocalText TooManyCarKnocks = new("game_lose_car_knocks", "A car was knocked five times.");
    public static readonly LocalText LostByTestKey = new("game_lose_test_key", "Lost with the test key L.");

    /// <summary>Pauses (and shows the pause panel) or resumes; tells the host nothing.</summary>
    public void btnPauseOnOff(bool on)
    {
        Time.TimeScale = on ? 0f : 1f;
        SetShown(popupPause, on);
    }

    public void Pause() => Message("Pause");

    public void Continue() => Message("Continue");

    public void Restart() => Message("Restart");

    public void btnRestart()
    {
        Message("btnRestart");
        Time.TimeScale = 1f;
        LoadingManager.Load(GameScenes.Game);
    }

    /// <summary>Moves to the next level, or replays the last one, and loads it.</summary>
    public void btnNextLevel()
    {
        Message("btnNextLevel");
        int current = LevelProgress.CurrentLevel();
        LevelProgress.LogLevelLoading(current + 1);
        Time.TimeScale = 1f;
        if (current < Preferences.GetInt(ProgressKeys.LevelMax)) Preferences.SetInt(ProgressKeys.LevelCurrent, current + 1);
        Preferences.Save();
        LoadingManager.Load(GameScenes.Game);
    }

    public void btnMainMenu()
    {
        Message("btnMainMenu");
        Time.TimeScale = 1f;
        LoadingManager.Load(GameScenes.Menu);
    }

    /// <summary>Plays the sound source on the scene object named <paramref name="name"/>.</summary>
    public void soundPlay(string name)
    {
        var source = SceneObject.Find(name)?.GetComponent<AudioSource>();
        if (source is null) Log.Warning($"no sound source named '{name}'");
        else source.Play();
    }

    public void OpenGameURL(string url) => LinkOpener.Open(url);

    private static void Message(string name) => SendMsgAndroidUtil.Instance.ClickOpenUIBtn(name, true);
}
