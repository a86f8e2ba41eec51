/*
 * Fakes a banner network for the controller tests. The plugin hands out FakeAd objects and keeps
 * them in lists, so a test can reach the ad that the controller received. Each ad owns a listener
 * on a scene object of its own, and Succeed or Fail raises the matching event there, to which the
 * controller responds.
 */
using RiverFerry.Platform;
using RiverFerry.Platform.Ads;

namespace RiverFerry.Game.Tests.Ads;

/// <summary>A banner network that records every call; the test decides when loads succeed or fail.</summary>
public sealed class CountingBannerPlugin : IBannerNetworkPlugin
{
    /// <summary>
    /// When set, Start throws with this text as its message before recording anything, so Starts
    /// stays empty.
    /// </summary>
    public string? StartFailure { get; set; }
    public List<(string ApiKey, string AppId)> Starts { get; } = new();
    public List<FakeAd> Banners { get; } = new();
    public List<FakeAd> Widgets { get; } = new();

    public void Start(AndroidJavaObject? activity, string apiKey, string appId)
    {
        if (StartFailure is not null) throw new InvalidOperationException(StartFailure);
        Starts.Add((apiKey, appId));
    }

    public IBannerAd CreateBanner() => Add(Banners);

    public IWidgetAd CreateWidget() => Add(Widgets);

    private static FakeAd Add(List<FakeAd> into)
    {
        var ad = new FakeAd();
        into.Add(ad);
        return ad;
    }

    public sealed class FakeAd : IBannerAd, IWidgetAd
    {
        public FakeAd()
        {
            var host = new SceneObject("FakeAdListener" + GetHashCode());
            EngineObject.DontDestroyOnLoad(host);
            Listener = host.AddComponent<AdObjectListener>();
        }

        public AdObjectListener Listener { get; }
        public bool IsLoaded { get; private set; }
        public bool IsShown { get; private set; }
        public int Loads { get; private set; }
        public int Shows { get; private set; }
        public bool Destroyed { get; private set; }

        public void Load() => Loads++;

        public void Succeed()
        {
            // Set before the event, because a handler may call Show at once and Show ignores an ad
            // that is not loaded.
            IsLoaded = true;
            Listener.RaiseLoaded();
        }

        public void Fail(string reason) => Listener.RaiseFailed(reason);

        public void Show(BannerPosition position) => Show();

        public void Show()
        {
            // IsShown is not reset, so Shows can reach 1 at most, however often Show is called.
            if (!IsLoaded || IsShown) return;
            IsShown = true;
            Shows++;
        }

        public void Destroy()
        {
            Destroyed = true;
            EngineObject.Destroy(Listener.SceneObject);
        }
    }
}
