using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>The store pages of this game, by the store the app record names.</summary>
public static class StoreLinks
{
    public const string AmazonStore = "Amazon";
    public const string GooglePlayPage = "https://play.google.com/store/apps/details?id=";
    public const string AmazonPage = "https://www.amazon.com/gp/mas/dl/android?p=";
    public const string StoreApp = "market://details?id=";

    public static bool IsAmazon => AppConfig.Struct.store == AmazonStore;

    /// <summary>The web page of the game in its store, the bundle identifier escaped.</summary>
    public static string WebPage => (IsAmazon ? AmazonPage : GooglePlayPage) + UrlEscape.Escape(DeviceInfo.BundleIdentifier);

    /// <summary>Where "this game in the store" opens: the Amazon web page, or the store app.</summary>
    public static string GamePage => IsAmazon ? WebPage : StoreApp + DeviceInfo.BundleIdentifier;
}
