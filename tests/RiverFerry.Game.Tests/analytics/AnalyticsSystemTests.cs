/*
 * Checks AnalyticsSystem without the boot or the parameter server: how an event reaches the
 * registered services and the bounded list Evs, and which rows the report holds. Two further tests
 * cover the Analytics component, its menu history and its single instance. The system is reached
 * through its shared Instance, so each test counts on starting with no service registered.
 */
using AnalyticsPack;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class AnalyticsSystemTests : EngineFixture
{
    private static SdkInfoList Report()
    {
        SdkInfoList? report = null;
        var system = AnalyticsSystem.Instance;
        system.OnReportComplete = r => report = r;
        system.GenerateReport();
        return report!;
    }

    [Fact]
    public void With_no_service_nothing_is_kept_and_the_report_has_only_the_test_device_row()
    {
        var system = AnalyticsSystem.Instance;
        system.InvokeEventD(new Ev("Tap Shop"));
        system.Init();

        Assert.False(system.HasActiveService());
        Assert.Empty(system.Evs);
        Assert.Equal([new SdkInfo("Test Device", SDKStatus.INITED, "False")], Report().infos);
        // With the handler cleared, generating a report must not throw; reaching the end of the
        // test is the check.
        system.OnReportComplete = null;
        system.GenerateReport();
    }

    [Fact]
    public void Services_are_reported_in_their_order_and_the_console_keeps_the_newest_twenty()
    {
        var system = AnalyticsSystem.Instance;
        var idle = new AnalyticsDummy();
        var ready = new RecordingService();
        system.Register(idle);
        system.Register(ready);

        for (int i = 1; i <= 25; i++) system.InvokeEventD(new Ev("e" + i));

        Assert.True(system.HasActiveService());
        Assert.Equal(25, ready.Records.Count);
        // Range(6, 20) is e6 to e25: the first five of the 25 events have been pushed out of Evs,
        // while the service got them all.
        Assert.Equal(Enumerable.Range(6, 20).Select(i => "e" + i), system.Evs.Select(e => e.name));
        var report = Report();
        Assert.False(report.OrderByStatus);
        Assert.Equal(["Dummy", "Recorder", "Test Device"], report.infos.Select(r => r.name));
        Assert.Equal("Works in Editor only", report.infos[0].message);
    }

    [Fact]
    public void Setting_the_menu_moves_the_old_one_to_the_previous_menu()
    {
        var analytics = new SceneObject("Analytics").AddComponent<AnalyticsPack.Analytics>();

        Assert.Equal(AnalyticsPack.Menu.MainMenu, analytics.CurrentMenu);
        // No menu has been left yet, so PrevMenu still holds 0.
        Assert.Equal(0, (int)analytics.PrevMenu);
        analytics.CurrentMenu = AnalyticsPack.Menu.ShopWindow;
        // Setting the same menu again still shifts: the first assignment makes PrevMenu MainMenu,
        // the second makes it ShopWindow.
        analytics.CurrentMenu = AnalyticsPack.Menu.ShopWindow;
        Assert.Equal(AnalyticsPack.Menu.ShopWindow, analytics.PrevMenu);
    }

    [Fact]
    public void A_second_analytics_object_removes_itself_and_adds_nothing()
    {
        var first = new SceneObject("Analytics").AddComponent<AnalyticsPack.Analytics>();
        var second = new SceneObject("Analytics").AddComponent<AnalyticsPack.Analytics>();
        // One step is run so that the removal has taken effect before IsDestroyed is read.
        Step();

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Null(second.events);
        Assert.Same(first, AnalyticsPack.Analytics.Instance);
    }
}
