using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo.Debug;

/// <summary>
/// What the cheat buttons do in this game: money goes to "scores", a win ends the running level as
/// the O key does, and clearing the data saves the emptied store and starts over at the menu.
/// </summary>
public sealed class CheatActions : Behaviour
{
    private Action<int>? _addMoney;
    private Action? _winLevel;
    private Action? _clearPrefs;

    protected override void Awake()
    {
        _addMoney = amount => LevelProgress.AddScore(amount);
        _winLevel = () =>
        {
            if (SceneManager.ActiveScene.Name == GameScenes.Game) global::TG.GameManager.Find()?.Win();
        };
        _clearPrefs = () =>
        {
            Preferences.Save();
            SceneManager.LoadScene(GameScenes.Menu);
        };
        CheatsPanel.OnAddMoney += _addMoney;
        CheatsPanel.OnWinLevel += _winLevel;
        CheatsPanel.OnClearPrefs += _clearPrefs;
    }

    protected override void OnDestroy()
    {
        CheatsPanel.OnAddMoney -= _addMoney;
        CheatsPanel.OnWinLevel -= _winLevel;
        CheatsPanel.OnClearPrefs -= _clearPrefs;
    }
}
