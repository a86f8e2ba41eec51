using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

/// <summary>The engine test base with the game at hand.</summary>
public abstract class GameTest : EngineTest
{
    /// <summary>Loads the real game scene at <paramref name="level"/> and runs it up to its first frames.</summary>
    protected void PlayLevel(int level)
    {
        Game.Scenes.GameScenes.Register();
        Preferences.SetInt(Game.Gameplay.Level.ProgressKeys.LevelCurrent, level);
        SceneManager.LoadScene(Game.Scenes.GameScenes.Game);
        Step(2);
    }
}
