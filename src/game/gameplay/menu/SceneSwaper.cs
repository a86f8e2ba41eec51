using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>Steps to the next scene of the build list, and from the last one back to the first.</summary>
public sealed class SceneSwaper : Behaviour
{
    public int curScene;

    protected override void Awake() => curScene = SceneManager.ActiveScene.BuildIndex;

    public void NextScene()
    {
        int next = curScene + 1;
        SceneManager.LoadScene(next < SceneManager.SceneCountInBuild ? next : 0);
    }
}
