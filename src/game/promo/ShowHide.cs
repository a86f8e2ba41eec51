using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>
/// Shows a set of objects while at least one of the watched menu panels is visible. The callback
/// is shared by every <see cref="ShowHide"/>: a watched panel of one that appears shows the
/// objects of all.
/// </summary>
public sealed class ShowHide : Behaviour
{
    static ShowHide() => StaticState.Register(() => Callback = null);

    /// <summary>Raised with true when a watched panel is enabled, false when one is disabled.</summary>
    public static event Action<bool>? Callback;

    public SceneObject?[] menu = [];
    public SceneObject? btn1;
    public SceneObject? btn2;
    public SceneObject?[] btnN = [];

    private Action<bool>? _listener;

    protected override void OnEnable()
    {
        _listener ??= Listener;
        Callback += _listener;
    }

    protected override void OnDisable() => Callback -= _listener;

    protected override void Start()
    {
        bool any = false;
        foreach (var watched in menu)
        {
            if (watched is null) continue;
            watched.AddComponent<ShowHideEvents>();
            any |= watched.ActiveInHierarchy;
        }
        btn1?.SetActive(any);
        btn2?.SetActive(any);
        foreach (var b in btnN) b?.SetActive(false);
    }

    public void Listener(bool state)
    {
        if (!state && menu.Any(m => m is not null && m.ActiveInHierarchy)) return;
        btn1?.SetActive(state);
        btn2?.SetActive(state);
        foreach (var b in btnN) b?.SetActive(state);
    }

    /// <summary>Added to each watched panel: tells every <see cref="ShowHide"/> when it appears or disappears.</summary>
    public sealed class ShowHideEvents : Behaviour
    {
        protected override void OnEnable() => Callback?.Invoke(true);

        protected override void OnDisable() => Callback?.Invoke(false);
    }
}
