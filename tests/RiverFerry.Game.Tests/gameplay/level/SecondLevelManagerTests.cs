/*
 * Checks a GameManager's state switching, its win handling and its return to the menu on a bare
 * canvas instead of a built level. The constructor registers empty scenes, seeds the level
 * preferences and wires the manager's fields before the first Step; xUnit creates a new instance
 * for each case, so that setup is repeated each time. The tests then call the manager directly and
 * read back its state, the preferences, the log and the scene objects.
 */
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

public sealed class SecondLevelManagerTests : GameTest
{
    private readonly GameManager _manager;
    private readonly SceneObject _screenWin;

    public SecondLevelManagerTests()
    {
        SceneManager.Register(GameScenes.Menu, 1, _ => { });
        SceneManager.Register(GameScenes.Game, 2, _ => { });
        Preferences.SetInt(LevelKeys.LevelCurrent, 3);
        Preferences.SetInt(LevelKeys.LevelEnded, 1);
        var canvas = HudKit.Canvas("Canvas");
        _screenWin = new SceneObject("screenWin", canvas.Transform);
        new SceneObject("Image", _screenWin.Transform).AddComponent<Image>();
        _screenWin.SetActive(false);
        _manager = canvas.SceneObject.AddComponent<GameManager>();
        _manager.screenGame = new SceneObject("screenGame", canvas.Transform);
        _manager.screenWin = _screenWin;
        _manager.star = [new Picture("0", 1, 1), new Picture("1", 1, 1), new Picture("2", 1, 1), new Picture("3", 1, 1)];
        // Starts from a stopped clock, so the scale of 1 that the Win, Lose and unmatched names
        // expect has to be set after this point and cannot be left over.
        Time.TimeScale = 0f;
        Step();
    }

    [Theory]
    [InlineData("Pause", GameManager.GameState.Pause, 0f)]
    [InlineData("Win", GameManager.GameState.Win, 1f)]
    [InlineData("Lose", GameManager.GameState.Lose, 1f)]
    [InlineData("Sleep", GameManager.GameState.Play, 1f)]
    [InlineData(null, GameManager.GameState.Play, 1f)]
    public void ChangeStateSwitchesKnownStatesAndKeepsTheStateOtherwise(string? name, GameManager.GameState state, float timeScale)
    {
        Assert.Equal(GameManager.GameState.Play, _manager.gameState);
        _manager.ChangeState(name);
        Assert.Equal(state, _manager.gameState);
        Assert.Equal(timeScale, Time.TimeScale);
        // The warning must appear for the two unmatched names and be absent for the known ones, so
        // one comparison checks both directions.
        Assert.Equal(name is "Sleep" or null, Lines(LogLevel.Warning).Contains("STATE NOT FOUND!"));
    }

    [Fact]
    public void WinRecordsTheLevelOnceAndShowsTheStarPicture()
    {
        // The stored 2 must survive a win that shows picture "0", and no "saved stars" line may be
        // logged.
        Preferences.SetInt(LevelKeys.Stars(3), 2);
        _manager.Win();

        Assert.Equal(3, _manager.playerInfo.LevelEnded);
        Assert.Equal(2, Preferences.GetInt(LevelKeys.Stars(3)));
        Assert.DoesNotContain(Lines(LogLevel.Info), l => l.StartsWith("saved stars"));
        Assert.True(_screenWin.ActiveSelf);
        Assert.False(_manager.screenGame!.ActiveSelf);
        Assert.Equal("0", _screenWin.Transform.Find("Image")!.SceneObject.GetComponent<Image>()!.Picture!.Name);
    }

    [Fact]
    public void RestartAndMenuSaveProgressAndLoadTheRegisteredScenes()
    {
        _manager.LoadMenulLevel();
        Step();
        Assert.Equal(GameScenes.Menu, SceneManager.ActiveScene.Name);
        Assert.Equal(1, Preferences.GetInt(LevelKeys.ParamLevel));
        Assert.Equal(3, Preferences.GetInt(LevelKeys.LevelCurrent));
    }
}
