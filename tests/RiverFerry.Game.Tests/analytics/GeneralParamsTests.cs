/*
 * Checks the seven general pairs that go out with a record, and the initialisation that fills
 * them. Two things have to finish first: the parameter server's answer, which gives the test
 * device flag, and the country plugin, which gives country and position. Tests prepare them
 * through ServerAnswersFromCache, DeviceProfile or AndroidBridge before StartAnalytics, and then
 * step the engine. When both are done, Analytics is initialised and sends Start Game once; when
 * one is missing, game events still go out, with neutral values for what is not known.
 */
using System.Globalization;
using AnalyticsPack;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Analytics;

public sealed class GeneralParamsTests : AnalyticsFixture
{
    /// <summary>
    /// The order matters: tests compare the keys in sequence and pick values by position, such as
    /// Skip(4) for the country and the coordinates.
    /// </summary>
    private static readonly string[] GeneralKeys = ["device_id", "timestamp", "language", "test_device", "country_code", "latitude", "longitude"];

    /// <summary>The parameter server's component, completing at once from a cached answer because the network is down.</summary>
    private static void ServerAnswersFromCache(string cachedAnswer)
    {
        // The cached answer and the network state are set before the component is added, because
        // it acts on them once it runs.
        Preferences.SetString(ServerParams.prefsKey, cachedAnswer);
        NetworkReachability.Override(false);
        new SceneObject("ServerParams").AddComponent<ServerParams>();
    }

    private int StartGameCount => Service.Names.Count(n => n == "Start Game");

    [Fact]
    public void Before_initialisation_the_pack_has_its_seven_pairs_with_neutral_values()
    {
        // The invariant culture fixes the date pattern and the decimal point that the expected
        // texts rely on.
        UseCulture("");
        new DeviceProfile { HasCountryTool = false }.Apply();
        var analytics = StartAnalytics();

        var pack = analytics.generalParams!.GetGeneralParams();

        Assert.Equal(GeneralKeys, pack.Keys);
        // The time is Noon with its colons replaced, so 15:48:00 becomes 15-48-00.
        Assert.Equal([DeviceInfo.UniqueIdentifier, "12/17/2024 15-48-00", "English", "0", "", "0.000000", "0.000000"], pack.Values);
    }

    [Fact]
    public void A_test_device_initialises_once_logs_every_record_and_sends_Start_Game_once()
    {
        ServerAnswersFromCache("""{"testdevice": 1}""");
        DeviceProfile.Default.Apply();
        var analytics = StartAnalytics();
        // More steps than the start needs, so that a repeated Start Game or a second service
        // initialisation would be counted.
        Step(30);

        Assert.True(analytics.isInited);
        Assert.Equal("1", analytics.generalParams!.testDevice);
        Assert.Equal(1, StartGameCount);
        Assert.Equal(1, Service.InitCalls);
        Assert.Equal("US", Service.Records[0].paramsPackGeneral!["country_code"]);
        // The logged record shows the device id masked; the record itself keeps it whole.
        string id = DeviceInfo.UniqueIdentifier;
        Assert.Equal(id, Service.Records[0].paramsPackGeneral!["device_id"]);
        // The masked form is four asterisks and the last four characters of the id; the next check
        // makes sure that no log text holds the whole id.
        Assert.Contains(LogTexts, t => t.StartsWith("[EVENT]\tStart Game\n[GENERAL]\n\tdevice_id:****" + id[^4..] + "\n", StringComparison.Ordinal));
        Assert.DoesNotContain(LogTexts, t => t.Contains(id));
        // A further Init on an initialised object must not send Start Game again.
        analytics.Init();
        Assert.Equal(1, StartGameCount);
    }

    [Fact]
    public void An_ordinary_device_logs_no_record()
    {
        ServerAnswersFromCache("""{"testdevice": 0}""");
        StartAnalytics();
        Step(5);

        Assert.Equal(1, StartGameCount);
        Assert.Equal("0", Service.Records[0].paramsPackGeneral!["test_device"]);
        Assert.DoesNotContain(LogTexts, t => t.StartsWith("[EVENT]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_flag_is_read_once_when_the_request_completes()
    {
        ServerAnswersFromCache("""{"testdevice": 1}""");
        var analytics = StartAnalytics();
        Step(2);
        // Analytics has taken its copy of the flag during the two steps above, so this later
        // answer changes ServerParams alone and the two values differ from here on.
        SceneObject.FindObjectOfType<ServerParams>()!.Parse("""{"testdevice": 0}""");
        Step(2);

        Assert.False(ServerParams.isTestDevice);
        Assert.True(analytics.generalParams!.isTestDevice);
    }

    [Fact]
    public void Without_a_server_answer_analytics_waits_and_records_carry_test_device_0()
    {
        // There is no ServerParams component in this test, so the wait does not end however many
        // steps are run. The location part finishes on its own, which shows that the server's
        // answer is what is missing.
        var analytics = StartAnalytics();
        Step(120);
        Events.main.TapLevels(AnalyticsPack.Menu.Levels);

        Assert.False(analytics.isInited);
        Assert.True(analytics.generalParams!.isLocationInited);
        Assert.Equal(["Tap Levels"], Service.Names);
        Assert.Equal("0", Service.Records[0].paramsPackGeneral!["test_device"]);
    }

    [Fact]
    public void The_plugin_is_asked_in_its_order_and_its_answers_fill_the_pack()
    {
        UseCulture("");
        var calls = new List<string>();
        DeviceProfile.Default.Apply();
        AndroidBridge.Register(AnalyticsGeneralParams.CountryToolClassName, new AndroidStandIn()
            .Method("init", args => calls.Add("init " + AndroidStandIn.Arg<AndroidJavaObject>(args, 0).ClassName))
            .Method("getCountry", _ => { calls.Add("getCountry"); return "RU"; })
            .Method("getCountryProvider", _ => { calls.Add("getCountryProvider"); return "sim"; })
            .Method("getLatitude", _ => { calls.Add("getLatitude"); return 55.7558; })
            .Method("getLongitude", _ => { calls.Add("getLongitude"); return 37.6173; }));
        ServerAnswersFromCache("{}");
        var analytics = StartAnalytics();
        Step(10);

        Assert.Equal(["init android.app.Activity", "getCountry", "getCountryProvider", "getLatitude", "getLongitude"], calls);
        var pack = analytics.generalParams!.GetGeneralParams();
        // Skips device_id, timestamp, language and test_device. Coordinates have six decimals, so
        // 55.7558 becomes 55.755800.
        Assert.Equal(["RU", "55.755800", "37.617300"], pack.Values.Skip(4));
        // The latitude is formatted when it is asked for, so a culture set after the plugin has
        // answered still changes the decimal sign.
        UseCulture("de-DE");
        Assert.Equal("55,755800", analytics.generalParams.GetLatitude());
    }

    /// <summary>
    /// False stands for a plugin that is not registered, true for one that throws on its last call.
    /// </summary>
    public static TheoryData<bool> BrokenPlugins => new()
    {
        false,
        true,
    };

    [Theory]
    [MemberData(nameof(BrokenPlugins))]
    public void A_missing_or_throwing_plugin_is_one_error_and_analytics_never_initialises(bool present)
    {
        DeviceProfile.Default.Apply();
        // Only the longitude throws, after the country and the latitude have been given. A partial
        // answer counts as none, so neither RU nor 55.7558 may appear in the pack.
        var throwing = new AndroidStandIn().Method("init", _ => { }).Method("getCountry", _ => "RU").Method("getCountryProvider", _ => "sim")
            .Method("getLatitude", _ => 55.7558).Method("getLongitude", _ => throw new InvalidOperationException("no location"));
        // The default profile brings a working plugin, so it has to be replaced or removed here.
        if (present) AndroidBridge.Register(AnalyticsGeneralParams.CountryToolClassName, throwing);
        else AndroidBridge.Unregister(AnalyticsGeneralParams.CountryToolClassName);
        ServerAnswersFromCache("""{"testdevice": 1}""");
        var analytics = StartAnalytics();
        Step(30);
        Events.main.TapPause(AnalyticsPack.Menu.GameWindow);

        var error = Assert.Single(Lines(RiverFerry.Platform.LogLevel.Error), l => l.Contains("analytics"));
        Assert.Contains(AnalyticsGeneralParams.CountryToolClassName, error);
        Assert.False(analytics.isInited);
        Assert.Equal(["Tap Pause"], Service.Names);
        // Skip(3) starts at test_device: the server's 1 still goes out, although analytics is not
        // initialised.
        Assert.Equal(["1", "", "0.000000", "0.000000"], Service.Records[0].paramsPackGeneral!.Values.Skip(3));
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    [InlineData("tr-TR")]
    public void The_time_text_uses_the_culture_pattern_without_colons(string culture)
    {
        UseCulture(culture);
        var time = StartAnalytics().generalParams!.GetTimeGMT();

        Assert.DoesNotContain(':', time);
        // Date texts can differ with the culture data of the platform, so the expected text is
        // computed from the same "G" pattern. Only the invariant one is fixed enough to be written
        // out below.
        Assert.Equal(Noon.UtcDateTime.ToString("G", CultureInfo.CurrentCulture).Replace(':', '-'), time);
        if (culture.Length == 0) Assert.Equal("12/17/2024 15-48-00", time);
    }

    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    [InlineData("Klingon", "Unknown")]
    public void The_language_is_one_of_the_engine_names(string system, string sent)
    {
        // A name that is not an engine language, such as Klingon, comes back as "Unknown" and is
        // not passed on as it stands.
        DeviceInfo.Override(systemLanguage: system);

        Assert.Equal(sent, StartAnalytics().generalParams!.GetLanguage());
    }
}
