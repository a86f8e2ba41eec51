using System.Runtime.CompilerServices;
using RiverFerry.Platform.Ads;

namespace RiverFerry.Platform.StandInAds;

/// <summary>
/// A stand-in banner or widget. Creating one creates its surviving listener object
/// "StandInAdListener" + hash code; destroying it removes that object and what it drew.
/// </summary>
internal abstract class StandInAdObject : IAdObject
{
    public const float LoadSeconds = 1f;
    public const string ListenerName = "StandInAdListener";

    private readonly StandInLoadTimer _timer;

    protected StandInAdObject()
    {
        var host = new SceneObject(ListenerName + RuntimeHelpers.GetHashCode(this));
        EngineObject.DontDestroyOnLoad(host);
        Listener = host.AddComponent<AdObjectListener>();
        _timer = host.AddComponent<StandInLoadTimer>();
        _timer.loaded = OnLoadFinished;
    }

    public AdObjectListener Listener { get; }

    public bool IsLoaded { get; private set; }

    protected bool IsShown { get; set; }

    protected bool IsDestroyed { get; private set; }

    public void Load()
    {
        if (IsDestroyed || IsLoaded) return;
        _timer.Begin(LoadSeconds);
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (IsShown) OnHidden();
        IsShown = false;
        EngineObject.Destroy(Listener.SceneObject);
    }

    /// <summary>Refuses, with a line, an ad that cannot be shown now; true when it may be shown.</summary>
    protected bool MayShow(string logPrefix)
    {
        if (IsDestroyed || !IsLoaded)
        {
            Log.Info(logPrefix + "show refused (not loaded)");
            return false;
        }
        if (IsShown)
        {
            Log.Info(logPrefix + "show refused (already shown)");
            return false;
        }
        return true;
    }

    protected abstract void OnHidden();

    private void OnLoadFinished()
    {
        if (IsDestroyed) return;
        if (NetworkReachability.IsReachable)
        {
            IsLoaded = true;
            Listener.RaiseLoaded();
        }
        else
        {
            Listener.RaiseFailed("no internet");
        }
    }
}
