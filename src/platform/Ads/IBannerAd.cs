namespace RiverFerry.Platform.Ads;

/// <summary>A banner strip at a fixed place on the screen.</summary>
public interface IBannerAd : IAdObject
{
    /// <summary>Shows the loaded banner; refused, with a log line, when it is not loaded or already shown.</summary>
    void Show(BannerPosition position);
}
