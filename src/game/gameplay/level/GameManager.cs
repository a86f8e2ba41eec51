using RiverFerry.Game.Scenes;
using RiverFerry.Platform;
using static RiverFerry.Game.Gameplay.Visibility;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>
/// A simpler level manager with an explicit game state and a progress record under its own keys.
/// Nothing in the game calls it; its operations are there for interface controls.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public enum GameState
    {
        Play = 0,
        Pause = 1,
        Win = 2,
        Lose = 3,
    }

    public SceneObject? screenGame;
    public SceneObject? screenPause;
    public SceneObject? screenWin;
    public SceneObject? screenLose;
    public GameState gameState;
    public PlayerData playerInfo;

    /// <summary>Star pictures indexed by star count, 0 to 3.</summary>
    public Picture?[] star = new Picture?[4];

    protected override void Start()
    {
        LoadPlayerData();
        playerInfo.Star = 0;
        ChangeState("Play");
    }

    /// <summary>Switches to the state named <paramref name="name"/>; an unknown name changes nothing.</summary>
    public void ChangeState(string? name)
    {
        Log.Info("Switch game state to " + name);
        switch (name)
        {
            case "Play":
                gameState = GameState.Play;
                Time.TimeScale = 1f;
                break;
            case "Pause":
                gameState = GameState.Pause;
                Time.TimeScale = 0f;
                break;
            case "Win":
                gameState = GameState.Win;
                break;
            case "Lose":
                gameState = GameState.Lose;
                break;
            default:
                Log.Warning("STATE NOT FOUND!");
                break;
        }
    }

    public void Win()
    {
        Log.Info("Win " + playerInfo.Star + " stars");
        SetShown(screenGame, false);
        SetShown(screenWin, true);
        playerInfo.Star = Math.Clamp(playerInfo.Star, 0, 3);
        SetLevelStar(playerInfo.Star);
        if (playerInfo.LevelEnded < playerInfo.LevelCurrent) playerInfo.LevelEnded = playerInfo.LevelCurrent;
        var image = screenWin ? screenWin!.Transform.Find("Image")?.SceneObject.GetComponent<Image>() : null;
        if (image is not null) image.Picture = star[playerInfo.Star];
    }

    public void Lose()
    {
        Log.Info("Lose");
        SetShown(screenGame, false);
        SetShown(screenLose, true);
    }

    public void LevelRestart()
    {
        SavePlayerData();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GameScenes.Game);
    }

    public void LoadMenu() => LoadMenuOn(0);

    /// <summary>As <see cref="LoadMenu"/>, asking the menu to open on its level list.</summary>
    public void LoadMenulLevel() => LoadMenuOn(1);

    public void LoadPlayerData() => playerInfo.Load();

    public void SavePlayerData() => playerInfo.Save();

    /// <summary>Best stars of the current level, 0 when it has none.</summary>
    public int GetLevelStar() => Preferences.GetInt(LevelKeys.Stars(playerInfo.LevelCurrent));

    /// <summary>Stores <paramref name="stars"/> for the current level unless it already holds as many.</summary>
    public void SetLevelStar(int stars)
    {
        string key = LevelKeys.Stars(playerInfo.LevelCurrent);
        if (Preferences.HasKey(key) && Preferences.GetInt(key) >= stars) return;
        Preferences.SetInt(key, stars);
        Log.Info("saved stars: " + stars);
    }

    private void LoadMenuOn(int paramLevel)
    {
        Preferences.SetInt(LevelKeys.ParamLevel, paramLevel);
        SavePlayerData();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GameScenes.Menu);
    }
}
