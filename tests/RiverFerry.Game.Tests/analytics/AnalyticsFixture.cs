/*
 * Prepares each analytics test: the wall clock read by the general parameters is pinned to Noon,
 * and a recording service is registered so that a test can read back what was sent. Events goes
 * through the live Analytics object, so a test calls StartAnalytics before it sends anything.
 * Dispose puts back the culture that UseCulture may have changed.
 */
using System.Globalization;
using AnalyticsPack;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

/// <summary>A clean engine with a recording analytics service registered and a fixed wall clock.</summary>
public abstract class AnalyticsFixture : EngineFixture
{
    protected static readonly DateTimeOffset Noon = new(2024, 12, 17, 15, 48, 0, TimeSpan.Zero);

    protected readonly RecordingService Service = new();
    /// <summary>
    /// Field initialisers run before the constructor bodies, so this holds the culture from before
    /// a test can call UseCulture.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected AnalyticsFixture()
    {
        AnalyticsGeneralParams.WallClock = new FixedClock(Noon);
        AnalyticsSystem.Instance.Register(Service);
    }

    /// <summary>Creates the "Analytics" object as the boot does.</summary>
    protected static AnalyticsPack.Analytics StartAnalytics() => new SceneObject("Analytics").AddComponent<AnalyticsPack.Analytics>();

    protected static AnalyticsEvents Events => AnalyticsPack.Analytics.Instance.events!;

    protected static void UseCulture(string name) => CultureInfo.CurrentCulture = name.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(name);

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
