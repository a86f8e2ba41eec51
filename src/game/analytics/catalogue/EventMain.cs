/*
 * Sends the events shared by all games, through the Send and Text helpers of the base class. Most
 * calls take the menu as an argument and do not read the current menu themselves. A caller that
 * also switches the menu must therefore pass the old value or send first.
 */
namespace AnalyticsPack;

/// <summary>Events every game has: menu taps, rewards, purchases, level start, win and lose, ad impressions.</summary>
public sealed class EventMain : EventFamily
{
    public void StartGame() => Send("Start Game");

    /// <summary>
    /// The menu goes out as its number: a tap in PauseWindow is reported with 2.
    /// </summary>
    public void TapPlayGame(Menu menu) => Send("Tap Play Game", ("menu", Text(menu)));

    public void TapMoreGames(Menu menu) => Send("Tap More Games", ("menu", Text(menu)));

    public void TapRateGame(Menu menu) => Send("Tap Rate Game", ("menu", Text(menu)));

    public void TapCrosspromo(Menu menu) => Send("Tap Crosspromo", ("menu", Text(menu)));

    public void TapYouTube(Menu menu) => Send("Tap YouTube", ("menu", Text(menu)));

    public void TapMainMenu(Menu menu) => Send("Tap Main Menu", ("menu", Text(menu)));

    public void TapRestart(Menu menu) => Send("Tap Restart", ("menu", Text(menu)));

    public void TapPause(Menu menu) => Send("Tap Pause", ("menu", Text(menu)));

    public void TapResume(Menu menu) => Send("Tap Resume", ("menu", Text(menu)));

    public void TapNextLevel(Menu menu) => Send("Tap Next Level", ("menu", Text(menu)));

    public void TapPrivacyPolicy(Menu menu) => Send("Tap Privacy Policy", ("menu", Text(menu)));

    public void TapShop(Menu menu) => Send("Tap Shop", ("menu", Text(menu)));

    public void TapLevels(Menu menu) => Send("Tap Levels", ("menu", Text(menu)));

    public void Reward(Menu menu, int type, int item) => Send("Reward", ("menu", Text(menu)), ("type", Text(type)), ("item", Text(item)));

    /// <summary>
    /// Uses the same three keys as "Reward", so the two records can be compared by menu, type and
    /// item.
    /// </summary>
    public void CompleteReward(Menu menu, int type, int item) => Send("Complete Reward",
        ("menu", Text(menu)),
        ("type", Text(type)),
        ("item", Text(item)));

    public void BuyItem(int type, int item) => Send("Buy Item", ("type", Text(type)), ("item", Text(item)));

    public void BuyLocation(int buy_location) => Send("Buy Location", ("buy_location", Text(buy_location)));

    /// <summary>
    /// The level is a float here, which picks the float overload of Text; the other level events
    /// take an int.
    /// </summary>
    public void BuyUpgrade(int type, int item, float level) => Send("Buy Upgrade",
        ("type", Text(type)),
        ("item", Text(item)),
        ("level", Text(level)));

    /// <summary>
    /// Carries the type beside the level, while "Win Level" and "Lose Level" from this class carry
    /// the level alone.
    /// </summary>
    public void StartLevel(int type, int level) => Send("Start Level", ("type", Text(type)), ("level", Text(level)));

    public void CompleteTutorial(int tutor_num) => Send("Complete Tutorial", ("tutor_num", Text(tutor_num)));

    public void WinLevel(int level) => Send("Win Level", ("level", Text(level)));

    public void Loselevel(int level) => Send("Lose Level", ("level", Text(level)));

    public void Impression(Menu menu) => Send("Impression", ("menu", Text(menu)));

    public void Settings(Menu menu) => Send("Settings", ("menu", Text(menu)));

    public void NoMoney(Menu menu) => Send("No Money", ("menu", Text(menu)));
}
