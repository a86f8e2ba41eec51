using RiverFerry.Platform.Ads;

namespace RiverFerry.Platform.StandInAds;

/// <summary>
/// Our own stand-in ad network for trying the ad placement on a desktop: a video service whose
/// ads are full-screen panels with a countdown, and a banner network whose banner and widget are
/// drawn over the game. Nothing is linked unless a host calls <see cref="Link"/> before the first scene.
/// </summary>
public static class StandInAds
{
    public const string LogPrefix = "stand-in ad: ";
    public const string BannerLogPrefix = "stand-in banner: ";
    public const string WidgetLogPrefix = "stand-in widget: ";

    /// <summary>Over the game, under the modal dialogs (which the host draws after every canvas).</summary>
    internal const int VideoSortOrder = 30000;
    internal const int BannerSortOrder = 20000;

    /// <summary>Links the stand-in video service and banner network.</summary>
    public static void Link()
    {
        AdServices.Video = new StandInVideoAds();
        AdServices.BannerPlugin = new StandInBannerPlugin();
    }
}
