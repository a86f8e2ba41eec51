using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>The game's build list: every scene the game can load, with its build index.</summary>
public static class GameScenes
{
    public const string Start = "Start";
    public const string Menu = "Menu";
    public const string Game = "Game";

    public static void Register()
    {
        SceneManager.Register(Start, 0, StartScene.Build);
        SceneManager.Register(Menu, 1, MenuScene.Build);
        SceneManager.Register(Game, 2, GameScene.Build);
    }
}
