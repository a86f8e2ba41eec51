/*
 * Sets the current menu when the screen starts, then reads it back in both button handlers as the
 * place the tap came from. Both handlers need the analytics events to exist, since they use them
 * without a null check.
 */
using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>The demo's game screen: reports the main-menu and restart taps before it leaves.</summary>
public sealed class AnalyticsDemo_Game : Behaviour
{
    public const int MenuSceneIndex = 0;
    public const int GameSceneIndex = 1;

    protected override void Start() => Analytics.Instance.CurrentMenu = Menu.GameWindow;

    public void MainMenu()
    {
        var analytics = Analytics.Instance;
        analytics.events!.main.TapMainMenu(analytics.CurrentMenu);
        SceneManager.LoadScene(MenuSceneIndex);
    }

    public void Restart()
    {
        var analytics = Analytics.Instance;
        analytics.events!.main.TapRestart(analytics.CurrentMenu);
        SceneManager.LoadScene(GameSceneIndex);
    }
}
