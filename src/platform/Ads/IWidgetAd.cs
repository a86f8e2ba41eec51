namespace RiverFerry.Platform.Ads;

/// <summary>A small ad element that the network places by itself and the player can close.</summary>
public interface IWidgetAd : IAdObject
{
    /// <summary>Whether <see cref="Show"/> has put it on screen.</summary>
    bool IsShown { get; }

    /// <summary>Shows the loaded widget; refused, with a log line, when it is not loaded or already shown.</summary>
    void Show();
}
