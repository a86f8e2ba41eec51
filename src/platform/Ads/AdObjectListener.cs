namespace RiverFerry.Platform.Ads;

/// <summary>
/// The component through which a banner network reports back about one ad object. It lives on a
/// surviving scene object of its own, named after the listener class and the ad object's hash
/// code; routines that watch the ad run on it and end when the ad is destroyed.
/// </summary>
public sealed class AdObjectListener : Behaviour
{
    /// <summary>The ad has loaded and can be shown.</summary>
    public event Action? Loaded;

    /// <summary>The load failed, with the network's reason.</summary>
    public event Action<string>? Failed;

    /// <summary>The player closed the ad.</summary>
    public event Action? Closed;

    public void RaiseLoaded() => Loaded?.Invoke();

    public void RaiseFailed(string reason) => Failed?.Invoke(reason);

    public void RaiseClosed() => Closed?.Invoke();
}
