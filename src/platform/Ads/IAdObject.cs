namespace RiverFerry.Platform.Ads;

/// <summary>One banner or widget of a banner network: loaded, shown once, then destroyed.</summary>
public interface IAdObject
{
    /// <summary>The ad's listener; destroyed with the ad.</summary>
    AdObjectListener Listener { get; }

    bool IsLoaded { get; }

    /// <summary>Asks the network for the ad; the listener hears the outcome.</summary>
    void Load();

    /// <summary>Removes the ad from the screen and the network, and destroys its listener.</summary>
    void Destroy();
}
