using AnalyticsPack;
using FKU;
using RiverFerry.Game.Gameplay.Docking;
using static RiverFerry.Game.Scenes.ScreenQueues;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>
    /// The level's analytics: the game window is reported from the first frame, pausing and
    /// resuming report their taps and switch the menu, the end panels switch it when they
    /// appear, and the panel buttons report restart, next level and main menu. The ferry feeds
    /// the level, the score and its collisions to the engine parameters.
    /// </summary>
    private static void AttachAnalytics(TG.GameManager manager, WinColl rules)
    {
        AnalyticsConsole.Ensure();
        var canvas = manager.SceneObject;
        SwitchOn(canvas, ExecuteOn.Start, Menu.GameWindow);
        Tap(Below(canvas, "btnPause"), "Tap Pause", then: Menu.PauseWindow);
        Tap(Below(manager.popupPause, "Card/btnContinue"), "Tap Resume", then: Menu.GameWindow);
        SwitchOn(manager.popupWin, ExecuteOn.OnEnable, Menu.WinWindow);
        SwitchOn(manager.popupLose, ExecuteOn.OnEnable, Menu.LoseWindow);
        foreach (var popup in new[] { manager.popupPause, manager.popupWin, manager.popupLose })
        {
            Tap(Below(popup, "Card/btnRestart"), "Tap Restart");
            Tap(Below(popup, "Card/btnMenu"), "Tap Main Menu");
        }
        Tap(Below(manager.popupWin, "Card/btnNext"), "Tap Next Level");
        rules.SceneObject.AddComponent<RacingModuleFeed>();
    }
}
