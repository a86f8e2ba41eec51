using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Scenes;

/// <summary>
/// The scenes a player goes through, in play order, build without an exception: a builder that
/// throws is logged and the scene goes on half built, which no other check would notice.
/// </summary>
public sealed class SceneBuildTests : GameTest
{
    [Fact]
    public void Start_menu_and_every_level_build_cleanly()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Start);
        Step(5);
        SceneManager.LoadScene(GameScenes.Menu);
        Step(5);
        for (int level = 1; level <= 10; level++)
        {
            Preferences.SetInt(Game.Gameplay.Level.ProgressKeys.LevelCurrent, level);
            SceneManager.LoadScene(GameScenes.Game);
            Step(5);
        }

        Assert.Empty(Lines(LogLevel.Exception));
    }
}
