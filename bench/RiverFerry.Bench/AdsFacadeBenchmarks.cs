using AdvertisingPack;
using BenchmarkDotNet.Attributes;
using RiverFerry.Platform;

namespace RiverFerry.Bench;

/// <summary>
/// What the ad placement logic pays per request through the ad facade after its start: readiness
/// queries and show calls of all three groups, none of which finds an ad. Expected: no allocation.
/// </summary>
[MemoryDiagnoser]
public class AdsFacadeBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        AdsController.Init();
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    [Benchmark]
    public bool ReadyAndShow()
    {
        bool ready = AdsController.Interstitial.IsReady | AdsController.RewardedVideo.IsReady | AdsController.Banner.IsReady;
        AdsController.Interstitial.Show();
        AdsController.RewardedVideo.Show();
        AdsController.Banner.Show();
        AdsController.Banner.Hide();
        return ready;
    }
}
