using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>The game's build list: every scene the game can load, with its build index.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Menu = "Menu";
    public const string Game = "Game";

    /// <summary>A demonstration screen outside the build list (<c>--scene CloudTableDemo</c>).</summary>
    public const string CloudTableDemo = CloudTableDemoScene.Name;

    /// <summary>Registers the scenes, and the game's answer to a link that nothing on the machine opens.</summary>
    public static void Register()
    {
        LinkOpener.CannotOpen = App.Dialogs.LinkNotOpened;
        SceneManager.Register(Start, 0, StartScene.Build);
        SceneManager.Register(Menu, 1, MenuScene.Build);
        SceneManager.Register(Game, 2, GameScene.Build);
        CloudTableDemoScene.Register();
    }
}
