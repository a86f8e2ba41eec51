namespace RiverFerry.Platform.Ads;

/// <summary>The plugin of a banner and widget ad network, as the game reaches it.</summary>
public interface IBannerNetworkPlugin
{
    /// <summary>Starts the network for the app. Throws when the network cannot start.</summary>
    void Start(AndroidJavaObject? activity, string apiKey, string appId);

    IBannerAd CreateBanner();

    IWidgetAd CreateWidget();
}
