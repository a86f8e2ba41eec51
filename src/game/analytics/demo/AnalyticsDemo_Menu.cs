using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>The demo's menu screen: reports the play tap and the options popup, and tracks the menu it shows.</summary>
public sealed class AnalyticsDemo_Menu : Behaviour
{
    public const int GameSceneIndex = 1;

    public SceneObject? popupOptions;

    protected override void Start() => Analytics.Instance.CurrentMenu = Menu.MainMenu;

    public void StartGame()
    {
        var analytics = Analytics.Instance;
        analytics.events!.main.TapPlayGame(analytics.CurrentMenu);
        SceneManager.LoadScene(GameSceneIndex);
    }

    /// <summary>Reports "Settings", then opens or closes the options popup and reports the menu it leaves showing.</summary>
    public void Options()
    {
        bool showing = popupOptions is not null && popupOptions.ActiveSelf;
        var analytics = Analytics.Instance;
        analytics.events!.main.Settings(analytics.CurrentMenu);
        analytics.PrevMenu = analytics.CurrentMenu;
        analytics.CurrentMenu = showing ? Menu.MainMenu : Menu.SettingsWindow;
        popupOptions?.SetActive(!showing);
    }
}
