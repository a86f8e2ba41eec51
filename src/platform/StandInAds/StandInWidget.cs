/*
 * Builds a tile on its own canvas under the ad's listener object when Show is permitted, and
 * removes it when the player presses the close button. IsShown links the two: Show sets it, and
 * closing clears it before the listener is told.
 */
using System.Numerics;
using RiverFerry.Platform.Ads;

namespace RiverFerry.Platform.StandInAds;

/// <summary>A small tile at the left edge, with a "×" that closes it.</summary>
internal sealed class StandInWidget : StandInAdObject, IWidgetAd
{
    private SceneObject? _tile;

    bool IWidgetAd.IsShown => IsShown;

    public void Show()
    {
        if (!MayShow(StandInAds.WidgetLogPrefix)) return;
        IsShown = true;
        var canvas = new SceneObject("Widget", Listener.Transform).AddComponent<Canvas>();
        canvas.SortOrder = StandInAds.BannerSortOrder;
        // Anchored to the middle of the left edge with its centre 90 units in, the 150-wide tile
        // spans 15 to 165 units from that edge.
        var tile = Panel.CreateRect("Tile", canvas.Transform, new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(150, 150));
        tile.SceneObject.AddComponent<Image>().Color = Color.FromBytes(120, 200, 240);
        StandInLabel.Create(tile.Transform, "Widget\n(stand-in)", 22f, Color.FromBytes(20, 40, 60));
        var close = Panel.CreateRect("Close", tile.Transform, new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(32, 32));
        close.SceneObject.AddComponent<Image>().Color = Color.FromBytes(40, 40, 40);
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(CloseByPlayer);
        StandInLabel.Create(close.Transform, "×", 24f, Color.White);
        // Holds the canvas object, so destroying it on close takes the tile, label and button with
        // it.
        _tile = canvas.SceneObject;
        Log.Info(StandInAds.WidgetLogPrefix + "shown");
    }

    protected override void OnHidden()
    {
    }

    private void CloseByPlayer()
    {
        if (!IsShown) return;
        IsShown = false;
        if (_tile) EngineObject.Destroy(_tile);
        _tile = null;
        Log.Info(StandInAds.WidgetLogPrefix + "closed");
        Listener.RaiseClosed();
    }
}
