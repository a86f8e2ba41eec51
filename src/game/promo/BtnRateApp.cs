using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>The rate-us button: works out the store link and the makers' address and opens the star popup.</summary>
public sealed class BtnRateApp : Behaviour
{
    static BtnRateApp() => StaticState.Register(() => OnCallRateAppPopup = null);

    public PopupRateApp? popupRateApp;
    public string rateUrl = "";
    public string rateEmail = "";

    /// <summary>Not consulted: there is no native iOS review here.</summary>
    public bool isIosRateDialogTrigger;

    /// <summary>Not consulted.</summary>
    public int appID;

    /// <summary>Raised with (store link, e-mail) whenever the popup is asked for.</summary>
    public static event Action<string, string>? OnCallRateAppPopup;

    protected override void Start() => SetUp();

    public static string GetStoreUrl() => StoreLinks.WebPage;

    public static string GetCompanyEmail() => AppConfig.Struct.email ?? "";

    /// <summary>The button's tap.</summary>
    public void OpenRateAppPopup()
    {
        if (rateUrl.Length == 0) SetUp();
        if (popupRateApp) popupRateApp!.Show(rateUrl, rateEmail);
        else Log.Warning("popupRateApp is not defined!");
        OnCallRateAppPopup?.Invoke(rateUrl, rateEmail);
    }

    private void SetUp()
    {
        rateUrl = GetStoreUrl();
        rateEmail = GetCompanyEmail();
        Dialogs.RateApp.Init(rateUrl);
    }
}
