using AnalyticsPack;
using FKU;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.ScreenQueues;

namespace RiverFerry.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>
    /// The menu's analytics: the main panel switches the reported menu when it appears, the taps
    /// send their events. START shows the level list before its own queue runs, so the list's
    /// menu is switched by that queue, after the tap has been sent with the menu it was made on.
    /// </summary>
    private static void AttachAnalytics(TG.MenuManager menu, SceneObject canvas)
    {
        AnalyticsConsole.Ensure();
        SwitchOn(menu.popupMainMenu, ExecuteOn.OnEnable, Menu.MainMenu);
        Tap(Below(menu.popupMainMenu, "btnStart"), "Tap Play Game", then: Menu.Levels);
        Tap(Below(canvas, "btnSound"), "Settings");
        Tap(menu.goButtonLevel, "Tap Play Game");
        // The level buttons beyond the first are copies made when the menu wakes.
        if (menu.copyButtonLevel is { } copy) menu.copyButtonLevel = parent =>
        {
            var button = copy(parent);
            Tap(button, "Tap Play Game");
            return button;
        };
    }
}
