using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo.Debug;

/// <summary>
/// Hidden cheat controls. While the server allows cheats, ten taps alternating between the left
/// and right quarters of the screen (each after the first opposite the one before; a tap
/// elsewhere or on the same side breaks the run) unlock them for the rest of the run.
/// </summary>
public sealed class CheatsPanel : Behaviour
{
    static CheatsPanel() => StaticState.Register(() =>
    {
        _activeCheat = false;
        OnWinLevel = null;
        OnClearPrefs = null;
        OnAddMoney = null;
    });

    private static bool _activeCheat;

    public static bool activeCheat
    {
        get => _activeCheat;
        private set => _activeCheat = value;
    }

    public static event Action? OnWinLevel;
    public static event Action? OnClearPrefs;
    public static event Action<int>? OnAddMoney;

    public int clicksToActivate = 10;
    public SceneObject?[] controls = [];
    public int countTrueClick;
    public bool isLeftLastClick;

    protected override void Start() => ShowControls(activeCheat);

    protected override void Update()
    {
        if (!ServerParams.cheats || activeCheat || !Input.GetMouseButtonDown(0)) return;
        float x = Input.MousePosition.X;
        bool left = x < 0.25f * Screen.Width, right = x > 0.75f * Screen.Width;
        if (!left && !right) countTrueClick = 0;
        else if (countTrueClick == 0) countTrueClick = 1;
        else countTrueClick = left != isLeftLastClick ? countTrueClick + 1 : 0;
        isLeftLastClick = left;
        if (countTrueClick < clicksToActivate) return;
        activeCheat = true;
        ShowControls(true);
    }

    public void AddMoney(int amount) => OnAddMoney?.Invoke(amount);

    public void WinLevel() => OnWinLevel?.Invoke();

    public void ClearPrefs()
    {
        Preferences.DeleteAll();
        OnClearPrefs?.Invoke();
    }

    public void ConsoleToggle() => SceneObject.GetComponent<Console>()?.ShowToggle();

    private void ShowControls(bool visible)
    {
        foreach (var control in controls) control?.SetActive(visible);
    }
}
