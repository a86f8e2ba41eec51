using AdvertisingPack;
using BenchmarkDotNet.Attributes;
using RiverFerry.Platform;
using RiverFerry.Platform.StandInAds;

namespace RiverFerry.Bench;

/// <summary>
/// A headless frame with the ad placement at work: the manager's interval check (interval ads
/// running), a banner switch watching a panel, and a stand-in video ad on screen with its
/// countdown. The clock moves a nanosecond per frame, so the ad stays up. Expected: no allocation.
/// </summary>
[MemoryDiagnoser]
public class AdsPlacementBenchmarks
{
    private readonly ManualClock _clock = new();

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Time.UseClock(_clock);
        StandInAds.Link();
        AdsController.Init();
        var table = new SceneObject("AdsTable");
        table.SetActive(false);
        table.AddComponent<AdsTable>().useCloudAds = false;
        table.SetActive(true);
        var watched = new SceneObject("popupPause");
        var banner = new SceneObject("Banner switch");
        banner.SetActive(false);
        banner.AddComponent<AdsBannerController>().onObject = watched;
        banner.SetActive(true);
        AdsController.Interstitial.Show();
        for (int i = 0; i < 10; i++) Frame();
        if (Platform.Ads.AdServices.Video is not StandInVideoAds { IsShowing: true }) throw new InvalidOperationException("the stand-in ad is not on screen");
        if (!AdsManager.Instance.useInterval || !AdsTable.isLoaded) throw new InvalidOperationException("interval ads are not running");
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1e-9);
        Engine.Frame();
    }
}
