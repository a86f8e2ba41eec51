namespace AnalyticsPack;

/// <summary>The screens analytics reports, sent as their number in the "menu" parameter. There is no member 0.</summary>
public enum Menu
{
    MainMenu = 1,
    PauseWindow = 2,
    WinWindow = 3,
    LoseWindow = 4,
    ShopWindow = 5,
    GameWindow = 6,
    NoMoneyWindow = 7,
    SettingsWindow = 8,
    Levels = 9,
}
