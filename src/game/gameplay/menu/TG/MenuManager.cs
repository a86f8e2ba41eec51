using RiverFerry.Game.Gameplay.Host;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace TG;

/// <summary>
/// The main menu: at every load it prepares the progress keys (creating missing ones and
/// unlocking the level after each level with stars), builds one button per level and shows each
/// level's stars or lock; its buttons start a level, toggle the sound and quit.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public int levelMax = 6;
    public SceneObject? popupMainMenu;
    public SceneObject? popupLevels;
    public SceneObject? textLoading;
    public SceneObject? textLoadingLevel;
    public SceneObject? loadingPanel;
    public Image? imgSoundBtn;
    public Picture? spSoundOn;
    public Picture? spSoundOff;
    public SceneObject? goPanelLevels;
    public SceneObject? goButtonLevel;
    public LevelBtn?[] levelBtns = [];
    public AudioListener? cameraAudioListener;

    /// <summary>
    /// Makes a fresh copy of <see cref="goButtonLevel"/> under the given parent (scene data: the
    /// same builder that made the template), since scene objects cannot be cloned.
    /// </summary>
    public Func<Transform, SceneObject>? copyButtonLevel;

    protected override void Awake()
    {
        PlayerPrefsLoad();
        Message("EngineLogo");
    }

    protected override void Start()
    {
        SetShown(loadingPanel, true);
        SetShown(loadingPanel, false);
    }

    public void PlayerPrefsLoad()
    {
        if (levelMax < 1)
        {
            Log.Error("levelMax " + levelMax + " is below 1: the menu shows one level");
            levelMax = 1;
        }
        Preferences.SetInt(ProgressKeys.LevelMax, levelMax);
        CreateMissing(ProgressKeys.Sound, 1);
        CreateMissing(ProgressKeys.Scores, 0);
        CreateMissing(ProgressKeys.LevelCurrent, 0);
        CreateMissing(ProgressKeys.LevelStars(1), 0);
        for (int j = 1; j <= levelMax; j++) RepairStars(ProgressKeys.LevelStars(j));
        for (int j = 1; j <= levelMax; j++)
        {
            string key = ProgressKeys.LevelStars(j);
            if (!Preferences.HasKey(key)) Preferences.SetInt(key, -1);
            else if (Preferences.GetInt(key) > 0 && j != Preferences.GetInt(ProgressKeys.LevelMax)
                && Preferences.GetInt(ProgressKeys.LevelStars(j + 1), 0) == -1)
            {
                Preferences.SetInt(ProgressKeys.LevelStars(j + 1), 0);
            }
        }
        if (levelMax == 1)
        {
            ApplySound();
            return;
        }
        BuildButtons();
        LoadLevelButtons();
        ApplySound();
    }

    /// <summary>
    /// A star count must be an int from −1 (locked) to 3. A value of another type is stored as 0
    /// (open, no stars), which is how it reads, so a level the file had open stays open; one out
    /// of range is clamped. Either is logged.
    /// </summary>
    private static void RepairStars(string key)
    {
        if (!Preferences.Store.TryGet(key, out var stored)) return;
        if (stored.Kind != PreferenceKind.Int)
        {
            Log.Warning($"stored \"{key}\" is not a star count: reset to 0");
            Preferences.SetInt(key, 0);
        }
        else if (stored.Int is < -1 or > 3)
        {
            int clamped = Math.Clamp(stored.Int, -1, 3);
            Log.Warning($"stored \"{key}\" = {stored.Int} is out of range: clamped to {clamped}");
            Preferences.SetInt(key, clamped);
        }
    }

    public void LoadLevelButtons()
    {
        for (int i = 1; i <= levelMax && i <= levelBtns.Length; i++)
        {
            levelBtns[i - 1]?.SetStars(Preferences.GetInt(ProgressKeys.LevelStars(i)));
            levelBtns[i - 1]?.ShowBest(BestRun.Read(i));
        }
    }

    public void btnStart()
    {
        Time.TimeScale = 1f;
        if (Preferences.GetInt(ProgressKeys.LevelMax) == 1)
        {
            Preferences.SetInt(ProgressKeys.LevelCurrent, 1);
            SetShown(textLoading, true);
            LoadingManager.Load(GameScenes.Game);
        }
        else
        {
            SetShown(popupMainMenu, false);
            SetShown(popupLevels, true);
        }
        Message("btnStart");
    }

    public void btnLevel(int n)
    {
        Message("btnLevel");
        LevelProgress.LogLevelLoading(n);
        Time.TimeScale = 1f;
        Preferences.SetInt(ProgressKeys.LevelCurrent, n);
        SetShown(textLoadingLevel, true);
        LoadingManager.Load(GameScenes.Game);
    }

    public void btnSoundOnOff()
    {
        var listener = SceneObject.Find("Main Camera")?.GetComponent<AudioListener>();
        bool on = Preferences.GetInt(ProgressKeys.Sound) == 0;
        Preferences.SetInt(ProgressKeys.Sound, on ? 1 : 0);
        if (imgSoundBtn is not null) imgSoundBtn.Picture = on ? spSoundOn : spSoundOff;
        if (listener is not null) listener.Enabled = on;
    }

    public void BackLevel() => Message("BackLevel");

    public void btnQuit() => Application.Quit();

    public void OpenGameURL(string url) => LinkOpener.Open(url);

    private void BuildButtons()
    {
        levelBtns = new LevelBtn?[levelMax];
        levelBtns[0] = goButtonLevel?.GetComponent<LevelBtn>();
        if (goPanelLevels is null || copyButtonLevel is null)
        {
            if (levelMax > 1) Log.Error("the menu has no level panel or button template: only level 1 has a button");
            return;
        }
        for (int a = 2; a <= levelMax; a++)
        {
            var copy = copyButtonLevel(goPanelLevels.Transform);
            copy.Transform.SetParent(goPanelLevels.Transform, worldPositionStays: false);
            copy.Name = "btnLevel" + a;
            var button = copy.GetComponent<LevelBtn>();
            if (button is not null)
            {
                button.nLevel = a;
                if (button.text is not null) button.text.Value = a.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            levelBtns[a - 1] = button;
        }
    }

    private void ApplySound()
    {
        if (cameraAudioListener is not null) cameraAudioListener.Enabled = Preferences.GetInt(ProgressKeys.Sound) == 1;
    }

    private static void CreateMissing(string key, int value)
    {
        if (!Preferences.HasKey(key)) Preferences.SetInt(key, value);
    }

    private static void Message(string name) => SendMsgAndroidUtil.Instance.ClickOpenUIBtn(name, true);
}
