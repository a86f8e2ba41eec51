namespace RiverFerry.Platform.Ads;

/// <summary>
/// The ad services linked into this build. Nothing is linked by default; a host links its
/// services before the first scene loads.
/// </summary>
public static class AdServices
{
    static AdServices() => StaticState.Register(() =>
    {
        Video = null;
        BannerPlugin = null;
    });

    /// <summary>The video ad service behind the video-ad controller, or null.</summary>
    public static IVideoAdService? Video { get; set; }

    /// <summary>The banner and widget network's plugin, or null.</summary>
    public static IBannerNetworkPlugin? BannerPlugin { get; set; }
}
