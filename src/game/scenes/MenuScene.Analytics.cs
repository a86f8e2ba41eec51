using AnalyticsPack;
using FKU;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.ScreenQueues;

namespace RiverFerry.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>The menu's analytics: the two panels switch the reported menu, the taps send their events.</summary>
    private static void AttachAnalytics(TG.MenuManager menu, SceneObject canvas)
    {
        AnalyticsConsole.Ensure();
        SwitchOn(menu.popupMainMenu, ExecuteOn.OnEnable, Menu.MainMenu);
        SwitchOn(menu.popupLevels, ExecuteOn.OnEnable, Menu.Levels);
        Tap(Below(menu.popupMainMenu, "btnStart"), "Tap Play Game");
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
