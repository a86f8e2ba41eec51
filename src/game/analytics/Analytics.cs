using RiverFerry.Game.App.Singleton;
using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>
/// The analytics facade on the object "Analytics": owns the event catalogue and the general
/// parameters, holds the engine-parameter provider and tracks the current and previous menu.
/// Analytics counts as initialised once the general parameters report completion. Only the
/// boot creates it, after consent: senders reach it through <see cref="Live"/>, which never
/// creates one, and send nothing while there is none.
/// </summary>
public sealed class Analytics : MonoSingleton<Analytics>
{
    public const string FLOAT_FORMAT = "0.00";
    public const string LOCATION_FORMAT = "0.000000";

    /// <summary>The current engine-parameter provider, set by the FKU layer or a scene's provider; may be absent.</summary>
    public IExtEvent? extEvent;
    public AnalyticsEvents? events;
    public AnalyticsGeneralParams? generalParams;
    public EventsEngine? eventsEngine;
    public bool isInited;

    private static Analytics? _live;

    static Analytics() => StaticState.Register(() => _live = null);

    private Menu _currentMenu = Menu.MainMenu;

    /// <summary>The live analytics component, or null before the boot has created it (or once it is gone).</summary>
    public static Analytics? Live => _live ? _live : null;

    /// <summary>Setting it moves the old value to <see cref="PrevMenu"/>, even when the value does not change.</summary>
    public Menu CurrentMenu
    {
        get => _currentMenu;
        set
        {
            PrevMenu = _currentMenu;
            _currentMenu = value;
        }
    }

    /// <summary>Starts at 0, which names no menu.</summary>
    public Menu PrevMenu { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        _live = this;
        events = SceneObject.AddComponent<AnalyticsEvents>();
        generalParams = SceneObject.AddComponent<AnalyticsGeneralParams>();
        generalParams.OnInit += Init;
        generalParams.Init();
    }

    /// <summary>Runs once: marks analytics initialised and raises <see cref="AnalyticsSystem.Init"/>.</summary>
    public void Init()
    {
        if (isInited) return;
        isInited = true;
        AnalyticsSystem.Instance.Init();
    }

    /// <summary>No outside analytics service keeps a session here.</summary>
    public bool CheckServiceSession() => false;
}
