/*
 * Draws the banner on a canvas parented to the listener object that the base class creates, so the
 * base's Destroy removes both; Show is refused until Load has succeeded, and again while the
 * banner is shown.
 */
using System.Numerics;
using RiverFerry.Platform.Ads;

namespace RiverFerry.Platform.StandInAds;

/// <summary>A 320×50 strip at the banner's place on the screen.</summary>
internal sealed class StandInBanner : StandInAdObject, IBannerAd
{
    private static readonly Vector2 Size = new(320, 50);

    public void Show(BannerPosition position)
    {
        if (!MayShow(StandInAds.BannerLogPrefix)) return;
        IsShown = true;
        var canvas = new SceneObject("Banner", Listener.Transform).AddComponent<Canvas>();
        canvas.SortOrder = StandInAds.BannerSortOrder;
        var anchor = Anchor(position);
        var strip = Panel.CreateRect("Strip", canvas.Transform, anchor, Vector2.Zero, Size);
        // The pivot equals the anchor, which keeps the strip on screen: for TopRight (1, 1) its
        // own top-right corner meets the screen's.
        strip.Pivot = anchor;
        strip.SceneObject.AddComponent<Image>().Color = Color.FromBytes(250, 220, 90);
        StandInLabel.Create(strip.Transform, "Banner (stand-in)", 22f, Color.FromBytes(40, 40, 40));
        Log.Info(StandInAds.BannerLogPrefix + "shown");
    }

    protected override void OnHidden() => Log.Info(StandInAds.BannerLogPrefix + "hidden");

    /// <summary>
    /// Fractions of the screen, y upwards; a position not listed falls to bottom centre.
    /// </summary>
    private static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new(0f, 1f),
        BannerPosition.TopCenter => new(0.5f, 1f),
        BannerPosition.TopRight => new(1f, 1f),
        BannerPosition.BottomLeft => new(0f, 0f),
        BannerPosition.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0f),
    };
}
