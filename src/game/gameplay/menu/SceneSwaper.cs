using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>Steps to the next scene of the build list, and from the last one back to the first.</summary>
public sealed class SceneSwaper : Behaviour
{
    public int curScene;

    protected override void Awake() => curScene = SceneManager.ActiveScene.BuildIndex;

    /// <summary>
    /// Loads the scene at the next build index, or the first scene when none has that index. The
    /// test is by index, not by the number of scenes: tools register scenes far beyond the game's own.
    /// </summary>
    public void NextScene()
    {
        int next = curScene + 1;
        SceneManager.LoadScene(SceneManager.NameOfBuildIndex(next) is null ? 0 : next);
    }
}
