/*
 * Records the calls that reach a network controller, so tests can check what the facade passes on
 * and in which order. Readiness queries are recorded alongside the commands, and they share one
 * answer that the test sets.
 */
using AdvertisingPack;

namespace RiverFerry.Game.Tests.Ads;

/// <summary>A network controller that records which of its operations the facade called.</summary>
internal sealed class RecordingController : AdNetworkController
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// False until a test sets it; interstitial, rewarded video and banner can't be given different
    /// answers.
    /// </summary>
    public bool Ready;

    public override void Init() => Calls.Add(nameof(Init));

    public override bool IsInterstitialReady() => Record(nameof(IsInterstitialReady));

    public override void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public override bool IsRewardedVideoReady() => Record(nameof(IsRewardedVideoReady));

    public override void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

    public override bool IsBannerReady() => Record(nameof(IsBannerReady));

    public override void ShowBanner() => Calls.Add(nameof(ShowBanner));

    public override void HideBanner() => Calls.Add(nameof(HideBanner));

    public override void GenerateReport() => Calls.Add(nameof(GenerateReport));

    private bool Record(string call)
    {
        Calls.Add(call);
        return Ready;
    }
}
