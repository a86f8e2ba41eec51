/*
 * Loads the real "Start" scene with consent already stored and checks how analytics comes up under
 * different server answers. The base fixture registers the scenes and the recording service; a
 * derived class supplies the server's answer through Flags. Its tests call
 * StartAndWaitForAnalytics, then step the engine until the state they check is reached. A few more
 * seconds are stepped after that, so that a repeated Start Game would be caught.
 */
using AnalyticsPack;
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

/// <summary>Analytics as the real "Start" scene brings it up after consent, against the dev server on loopback.</summary>
public abstract class AnalyticsStartUpFixture : LocalServerFixture
{
    protected readonly RecordingService Service = new();

    protected AnalyticsStartUpFixture()
    {
        GameScenes.Register();
        AnalyticsSystem.Instance.Register(Service);
        // Stored before the scene loads, as no test here answers the consent window.
        Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);
    }

    protected int StartGames => Service.Names.Count(n => n == "Start Game");

    protected IEnumerable<string> DebugTexts => LogTexts.Where(t => t.StartsWith("[EVENT]", StringComparison.Ordinal));

    protected void StartAndWaitForAnalytics()
    {
        SceneManager.LoadScene(GameScenes.Start);
        Step();
        // Live is polled because it stays null until the scene has created the object.
        StepUntil(() => AnalyticsPack.Analytics.Live is not null);
    }

    protected SdkInfoList Report()
    {
        // GenerateReport has to call OnReportComplete before it returns, because the result is
        // read straight after the call.
        SdkInfoList? report = null;
        AnalyticsSystem.Instance.OnReportComplete = r => report = r;
        AnalyticsSystem.Instance.GenerateReport();
        return report!;
    }
}

public sealed class TestDeviceStartUpTests : AnalyticsStartUpFixture
{
    protected override string Flags => """{"rules": [{"answer": {"testdevice": 1}}]}""";

    [Fact]
    public void A_test_device_sends_Start_Game_once_and_logs_every_record()
    {
        StartAndWaitForAnalytics();
        StepUntil(() => StartGames > 0);
        StepSeconds(5);
        AnalyticsPack.Analytics.Live!.events!.main.TapShop(AnalyticsPack.Menu.ShopWindow);

        Assert.Equal(1, StartGames);
        Assert.Equal("1", Service.Records[^1].paramsPackGeneral!["test_device"]);
        // Equal counts mean that Start Game was logged too, so the flag was already in force when
        // the first record went out.
        Assert.Equal(Service.Records.Count, DebugTexts.Count());
        // The test device row comes after the rows of the services, hence the index from the end.
        Assert.Equal(new SdkInfo("Test Device", SDKStatus.INITED, "True"), Report().infos[^1]);
        AssertNoSecretsLogged();
    }
}

public sealed class OrdinaryDeviceStartUpTests : AnalyticsStartUpFixture
{
    protected override string Flags => """{"rules": [{"answer": {"testdevice": 0, "ads": 1}}]}""";

    [Fact]
    public void An_ordinary_device_sends_Start_Game_once_and_logs_no_record()
    {
        StartAndWaitForAnalytics();
        StepUntil(() => StartGames > 0);
        StepSeconds(5);

        Assert.Equal(1, StartGames);
        Assert.Equal("0", Service.Records[0].paramsPackGeneral!["test_device"]);
        Assert.Empty(DebugTexts);
        Assert.Equal("False", Report().infos[^1].message);
    }

    [Fact]
    public void Without_the_country_plugin_records_go_out_without_country_and_analytics_never_initialises()
    {
        new DeviceProfile { HasCountryTool = false }.Apply();
        StartAndWaitForAnalytics();
        // No Start Game will come to wait for, so the test waits for the device check and then two
        // seconds more, which gives a wrong initialisation time to show.
        StepUntil(() => AnalyticsPack.Analytics.Live!.generalParams!.isDeviceChecked);
        StepSeconds(2);
        AnalyticsPack.Analytics.Live!.events!.main.TapShop(AnalyticsPack.Menu.ShopWindow);

        Assert.Equal(0, StartGames);
        Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error), l => l.Contains(AnalyticsGeneralParams.CountryToolClassName));
        var general = Assert.Single(Service.Records).paramsPackGeneral!;
        Assert.Equal("", general["country_code"]);
        Assert.Equal("0.000000", general["latitude"]);
    }

    [Fact]
    public void With_the_server_down_analytics_starts_from_the_empty_cache_as_an_ordinary_device()
    {
        // Nothing listens on port 1: every request and ping fails at once.
        UseAppConfig(Passphrase, RequiredMembers(), new Dictionary<string, string> { ["sdk_serverkey"] = ServerKey });
        StartAndWaitForAnalytics();
        StepUntil(() => StartGames > 0);
        StepSeconds(6);

        Assert.Equal(1, StartGames);
        Assert.Equal("0", Service.Records[0].paramsPackGeneral!["test_device"]);
        Assert.Empty(DebugTexts);
        // Flags also answers testdevice 0, so only the absence of requests shows that the "0"
        // above did not come from the dev server.
        Assert.Empty(Server.ParamRequests);
    }
}
