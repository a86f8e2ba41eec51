using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Shows the bottom banner while a watched object is active (its own flag) and hides it
/// otherwise; an optional mirror object is switched with it. The first value is delivered on
/// the first frame, then every change. The per-frame check allocates nothing.
/// </summary>
public sealed class AdsBannerController : Behaviour
{
    public SceneObject? onObject;
    public SceneObject? mirrorObject;

    private bool _watching;
    private bool _last;

    protected override void Start()
    {
        if (onObject is null) return;
        _watching = true;
        _last = onObject.ActiveSelf;
        Deliver(_last);
    }

    protected override void Update()
    {
        if (!_watching || !onObject) return;
        bool active = onObject!.ActiveSelf;
        if (active == _last) return;
        _last = active;
        Deliver(active);
    }

    private void Deliver(bool active)
    {
        if (active) AdsController.Banner.Show();
        else AdsController.Banner.Hide();
        if (mirrorObject) mirrorObject!.SetActive(active);
    }
}
