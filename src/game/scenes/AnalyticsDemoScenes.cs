/*
 * Registers two scene builders that make a small analytics demo entirely in code. Each builder
 * first calls Screen, which sets up the camera, the analytics objects and the canvas, and returns
 * the canvas transform. The builder then adds its demo component to that canvas object and hands
 * the component's methods to the buttons as click handlers.
 */
using System.Numerics;
using AnalyticsPack;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// The analytics demo's own build list (0 its menu, 1 its game): two plain screens whose buttons
/// report their taps and menus, a sample engine-parameter provider and the analytics console.
/// </summary>
public static class AnalyticsDemoScenes
{
    public const string Menu = "AnalyticsDemoMenu";
    public const string Game = "AnalyticsDemoGame";

    public static void Register()
    {
        SceneManager.Register(Menu, 0, BuildMenu);
        SceneManager.Register(Game, 1, BuildGame);
    }

    private static void BuildMenu(Scene scene)
    {
        var root = Screen("ANALYTICS DEMO: MENU");
        // Added before the buttons because their handlers, such as demo.StartGame, bind to this
        // very instance.
        var demo = root.SceneObject.AddComponent<AnalyticsDemo_Menu>();
        var push = root.SceneObject.AddComponent<DebugInvokeEvent>();
        // The three buttons sit at y 40, -60 and -160: steps of 100 with a height of 80 leave gaps
        // of 20.
        HudKit.Button(root, "btnPlay", HudKit.Center, new Vector2(0, 40), new Vector2(320, 80), "PLAY", demo.StartGame, fontSize: 32f);
        HudKit.Button(root, "btnOptions", HudKit.Center, new Vector2(0, -60), new Vector2(320, 80), "OPTIONS", demo.Options, fontSize: 32f);
        HudKit.Button(root, "btnPush", HudKit.Center, new Vector2(0, -160), new Vector2(320, 80), "PUSH EVENT", push.PushEvent, fontSize: 32f);
        demo.popupOptions = HudKit.Popup(root, "popupOptions", "OPTIONS", new Vector2(480, 300));
        // BACK calls the same Options method as the OPTIONS button, so a change to it affects
        // both. The popup must exist first, as its card is this button's parent.
        HudKit.Button(HudKit.Card(demo.popupOptions), "btnBack", HudKit.BottomCenter, new Vector2(0, 60), new Vector2(200, 64), "BACK", demo.Options);
    }

    private static void BuildGame(Scene scene)
    {
        var root = Screen("ANALYTICS DEMO: GAME");
        var demo = root.SceneObject.AddComponent<AnalyticsDemo_Game>();
        HudKit.Button(root, "btnMainMenu", HudKit.Center, new Vector2(0, 40), new Vector2(320, 80), "MAIN MENU", demo.MainMenu, fontSize: 32f);
        HudKit.Button(root, "btnRestart", HudKit.Center, new Vector2(0, -60), new Vector2(320, 80), "RESTART", demo.Restart, fontSize: 32f);
    }

    /// <summary>A camera, a canvas with a title and a hint, analytics with a sample provider, and the console.</summary>
    private static Transform Screen(string title)
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().ClearColor = HudPictures.Sea;
        // The value is discarded; only the effect of reading the property is wanted.
        _ = AnalyticsPack.Analytics.Instance;
        var provider = new SceneObject(nameof(ConcreteExtEvent)).AddComponent<ConcreteExtEvent>();
        // Both selections are assigned after AddComponent on an active object, so code that runs
        // as the provider wakes does not see them yet.
        provider.selected_track = 2;
        provider.selected_auto = 5;
        AnalyticsConsole.Ensure();
        var root = HudKit.Canvas("CanvasDemo").Transform;
        HudKit.Text(root, "Title", HudKit.Center, new Vector2(0, 200), new Vector2(1000, 90), title, 56f, HudPictures.Paper, TextAlign.MiddleCenter).Bold = true;
        HudKit.Text(root, "Hint", HudKit.BottomCenter, new Vector2(0, 50), new Vector2(1000, 40), "F9 shows the analytics console", 24f, HudPictures.Brass, TextAlign.MiddleCenter);
        return root;
    }
}
