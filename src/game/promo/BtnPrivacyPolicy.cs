using AdvertisingPack;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>Opens the privacy policy; hidden until the ads table has loaded, then shown for good.</summary>
public sealed class BtnPrivacyPolicy : Behaviour
{
    private Action<bool>? _onLoaded;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        _onLoaded = OnAdsLoaded;
        AdsTable.AddOnLoadListener(_onLoaded);
    }

    protected override void OnDestroy()
    {
        if (_onLoaded is not null) AdsTable.RemoveOnLoadListener(_onLoaded);
    }

    public void OnAdsLoaded(bool ok) => SceneObject.SetActive(true);

    public void OpenPolicy() => LinkOpener.Open(AppConfig.Struct.policy ?? "");
}
