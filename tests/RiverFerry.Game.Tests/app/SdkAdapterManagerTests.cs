using System.Globalization;
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

/// <summary>An adapter that never leaves its first state.</summary>
public sealed class StuckAdapter : Behaviour, ISdkAdapter
{
    public SdkInfo info => new("Stuck");

    public void Init(string name)
    {
    }
}

/// <summary>An adapter whose start throws.</summary>
public sealed class ThrowingAdapter : Behaviour, ISdkAdapter
{
    public SdkInfo info => new("Throwing");

    public void Init(string name) => throw new InvalidOperationException("adapter exploded");
}

/// <summary>Two adapter classes of one short name: a resource that names it finds neither.</summary>
public static class TwinAdapters
{
    public sealed class First
    {
        public sealed class TwinAdapter : Behaviour, ISdkAdapter
        {
            public SdkInfo info => new("Twin", SDKStatus.INITED);

            public void Init(string name)
            {
            }
        }
    }

    public sealed class Second
    {
        public sealed class TwinAdapter : Behaviour, ISdkAdapter
        {
            public SdkInfo info => new("Twin", SDKStatus.INITED);

            public void Init(string name)
            {
            }
        }
    }
}

public class SdkAdapterManagerTests : EngineFixture
{
    private const string Location = "android.permission.ACCESS_COARSE_LOCATION";
    private const string Phone = "android.permission.READ_PHONE_STATE";

    private const string Adapters = $$"""
        {
          "adapters": [
            { "name": "AdPlugin", "type": "AdPluginAdapter", "startWithoutPermissions": true },
            { "name": "AppKey", "type": "AppKeyAdapter", "countries": ["US", "GB"], "androidPermissions": ["{{Location}}"] },
            { "name": "AppKey", "type": "AdPluginAdapter" },
            { "name": "Ghost", "type": "NoSuchAdapter" },
            { "name": "Boot", "type": "BootLoader" },
            { "name": "Stuck", "type": "StuckAdapter" },
            { "name": "Throwing", "type": "ThrowingAdapter" },
            { "name": "Twin", "type": "TwinAdapter" }
          ],
          "defaultPermissions": ["{{Location}}", "{{Phone}}", 5]
        }
        """;

    private readonly CultureInfo _savedCulture = CultureInfo.CurrentCulture;

    public SdkAdapterManagerTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Resources["sdk_adapters"] = Adapters;
    }

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _savedCulture;
        base.Dispose();
    }

    private static SdkAdapterManager CreateManager() => new SceneObject("SdkAdapterManager").AddComponent<SdkAdapterManager>();

    private static List<string> Report(SdkAdapterManager manager)
    {
        var rows = new List<string>();
        manager.OnReportComplete = list => rows.AddRange(list.infos.Select(i => i.ToString()));
        manager.GenerateReport();
        return rows;
    }

    private static string Row(string name, SDKStatus status, string message) => new SdkInfo(name, status, message).ToString();

    public static TheoryData<string?, string[], string[], string[]> ResourceCases => new()
    {
        { null, [], [], ["Error: Resources / sdk_adapters.txt not found", "Error: Resources / sdk_adapters.txt not found"] },
        { "not json", [], [], ["Error: Resources / sdk_adapters.txt has not field 'adapters'", "Error: Resources / sdk_adapters.txt has not field 'defaultPermissions'"] },
        { "[1]", [], [], ["Error: Resources / sdk_adapters.txt has not field 'adapters'", "Error: Resources / sdk_adapters.txt has not field 'defaultPermissions'"] },
        { """{"adapters": {}, "defaultPermissions": "x"}""", [], [], ["Error: Resources / sdk_adapters.txt field 'adapters' is not array", "Error: Resources / sdk_adapters.txt field 'defaultPermissions' is not an array"] },
        {
            """{"adapters": [3, {"name": "A", "type": "AppKeyAdapter", "countries": [1]}, {"name": "B", "type": 2}, {"type": "AppKeyAdapter"}, {"name": "C", "type": "AppKeyAdapter"}], "defaultPermissions": []}""",
            ["C"], [],
            [
                "Error: Resources / sdk_adapters.txt adapter 0 skipped: 3 does not fit SDKAdapterConfig",
                "Error: Resources / sdk_adapters.txt adapter 1 skipped: countries[0]: 1 does not fit text",
                "Error: Resources / sdk_adapters.txt adapter 2 skipped: type: 2 does not fit text",
                "Error: Resources / sdk_adapters.txt adapter 3 skipped: \"name\" is missing or empty",
            ]
        },
        { Adapters, ["AdPlugin", "AppKey", "Ghost", "Boot", "Stuck", "Throwing", "Twin"], [Location, Phone], [] },
    };

    [Theory]
    [MemberData(nameof(ResourceCases))]
    public void The_resource_gives_the_supported_sdks_and_default_permissions_or_the_exact_lines(string? resource, string[] supported, string[] defaults, string[] lines)
    {
        if (resource is null) Resources.Remove("sdk_adapters");
        else Resources["sdk_adapters"] = resource;

        var manager = CreateManager();
        string[] permissions = SdkAdapterManager.GetDefaultPermissions();

        Assert.Equal(supported, manager.supportedSdkAdapters.Keys);
        Assert.Equal(defaults, permissions);
        Assert.Equal(lines, Lines(LogLevel.Error));
        Assert.Empty(Lines(LogLevel.Warning));
        Assert.True(manager.IsInited);
        Assert.Equal(supported.Order(), manager.inactiveSdk.Keys.Order());
        if (supported.Contains("AppKey")) Assert.Equal("AppKeyAdapter", manager.supportedSdkAdapters["AppKey"].type);
    }

    [Fact]
    public void Server_names_are_queued_once_unknown_ones_are_unsupported_and_a_later_list_restarts_nothing()
    {
        var manager = CreateManager();
        manager.InitFromJson("""["AppKey", "AdPlugin", 7, "AppKey", "<b>Evil</b>\nline", null]""");

        Assert.Equal(["AppKey", "AdPlugin"], manager.queueSdk);
        Assert.Equal(["<b>Evil</b>\nline"], manager.unsupportedSdk.Keys);
        Assert.Equal(SdkAdapterManager.NotSupported, manager.unsupportedSdk["<b>Evil</b>\nline"]);
        Assert.Equal(["[SDK] \"<\u200Bb>Evil<\u200B/b>\\nline\" status: SDK is not supported"], Lines(LogLevel.Warning));

        ServerParams.sdkJson = """["AppKey"]""";
        StepSeconds(10);
        Assert.Empty(manager.queueSdk);
        manager.InitFromJson("""["AppKey", "AdPlugin", "<b>Evil</b>\nline"]""");

        Assert.Empty(manager.queueSdk);
        Assert.Single(Lines(LogLevel.Warning));
        Assert.Equal([], SdkAdapterManager.Parse("{\"sdk\": [\"AppKey\"]}"));
        Assert.Equal([], SdkAdapterManager.Parse("not json"));
    }

    [Fact]
    public void The_server_list_is_polled_every_three_real_seconds_and_sdks_start_three_seconds_apart_even_when_paused()
    {
        Time.TimeScale = 0f;
        var manager = CreateManager();
        StepSeconds(5);
        Assert.Empty(manager.activeSdk);

        ServerParams.sdkJson = """["AdPlugin", "AppKey"]""";
        StepSeconds(1.05);
        Assert.Equal(["AdPlugin"], manager.activeSdk.Keys);
        Assert.Contains("SDK: AdPlugin, status: INITED, message: 'Version: 8-1.28'", LogTexts);
        StepSeconds(2.9);
        Assert.Single(manager.activeSdk);
        StepSeconds(0.2);

        Assert.Equal(Row("AppKey", SDKStatus.WAITING, "Start initializing."), LogTexts.Last());
        Assert.Equal(manager.Transform, ((Component)manager.activeSdk["AppKey"]).Transform.Parent);
        Assert.Equal("AppKey", ((Component)manager.activeSdk["AppKey"]).SceneObject.Name);
        Assert.Equal(["run"], AndroidAdPlugin.Calls);
        StepSeconds(3);
        Assert.False(manager.isBusy);
    }

    public static TheoryData<DeviceProfile, string, string> DeviceCases => new()
    {
        { new DeviceProfile(), "AppKey", Row("AppKey", SDKStatus.WAITING, "Start initializing.") },
        { Permission(new PermissionProfile { Granted = false }), "AppKey", Row("AppKey", SDKStatus.CANCELED, "Permissions DENIED by User") },
        { Permission(new PermissionProfile { Granted = false }), "AdPlugin", Row("AdPlugin", SDKStatus.INITED, "Version: 8-1.28") },
        { new DeviceProfile { CountryCode = "us" }, "AppKey", Row("AppKey", SDKStatus.CANCELED, "SDK Country not matched!") },
        { new DeviceProfile { HasAdPlugin = false }, "AdPlugin", Row("AdPlugin", SDKStatus.FAILED, "Version: 8-1.28\nError: java.lang.ClassNotFoundException: com.Vantrel.Quillmoor.Runable") },
        { new DeviceProfile { HasPermissionClass = false }, "AppKey", Row("AppKey", SDKStatus.FAILED, "Error: java.lang.ClassNotFoundException: com.pm.PM") },
        { new DeviceProfile(), "Ghost", Row("Ghost", SDKStatus.FAILED, "Class 'Ghost type:NoSuchAdapter, countries:0 androidPermissions:0' not found") },
        { new DeviceProfile(), "Boot", Row("Boot", SDKStatus.FAILED, "Class 'Boot type:BootLoader, countries:0 androidPermissions:0' not found") },
        { new DeviceProfile(), "Throwing", Row("Throwing", SDKStatus.FAILED, "Error: adapter exploded") },
        { new DeviceProfile(), "Twin", Row("Twin", SDKStatus.FAILED, "Class 'Twin type:TwinAdapter, countries:0 androidPermissions:0' not found") },
    };

    private static DeviceProfile Permission(PermissionProfile state) => new() { Permissions = new Dictionary<string, PermissionProfile> { [Location] = state } };

    [Theory]
    [MemberData(nameof(DeviceCases))]
    public void Each_sdk_is_started_or_refused_by_its_permissions_country_and_class(DeviceProfile device, string sdk, string row)
    {
        device.Apply();
        var manager = CreateManager();
        ServerParams.sdkJson = $"[\"{sdk}\", \"AppKey\"]";

        StepSeconds(10);

        Assert.Contains(row, Report(manager));
        Assert.Empty(manager.queueSdk);
        Assert.False(manager.isBusy);
        Assert.Empty(Lines(LogLevel.Exception));
        if (row.Contains("not found")) Assert.DoesNotContain(SceneObject.FindObjectsOfType<Component>(), c => c.Name == sdk);
    }

    [Fact]
    public void Unsettled_permissions_send_the_sdk_to_the_back_of_the_queue_even_when_it_may_start_without_them()
    {
        Resources["sdk_adapters"] = $$"""{"adapters": [{ "name": "Free", "type": "AppKeyAdapter", "androidPermissions": ["{{Phone}}"], "startWithoutPermissions": true }]}""";
        new DeviceProfile { Permissions = new Dictionary<string, PermissionProfile> { [Phone] = new() { SettlesOnRequest = false } } }.Apply();
        var manager = CreateManager();
        ServerParams.sdkJson = """["Free"]""";

        StepSeconds(20);

        Assert.Equal(["Free"], manager.queueSdk);
        Assert.True(manager.isBusy);
        Assert.InRange(LogTexts.Count(l => l == "is isChecked FALSE"), 5, 7);
        Assert.Equal([Row("Free", SDKStatus.WAITING, "Wait for Init SDK")], Report(manager));
    }

    [Fact]
    public void An_adapter_that_never_starts_is_polled_ten_times_and_then_left()
    {
        var manager = CreateManager();
        ServerParams.sdkJson = """["Stuck", "AppKey"]""";

        StepSeconds(40);

        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"Ping: Stuck sdkPingCounter: {n}"), LogTexts.Where(l => l.StartsWith("Ping:")));
        Assert.Contains(Row("Stuck", SDKStatus.CANCELED, "UNDEFINED"), LogTexts);
        Assert.Contains(Row("AppKey", SDKStatus.WAITING, "Start initializing."), LogTexts);
    }

    [Fact]
    public void The_report_sorts_the_groups_by_status_then_name_and_is_delivered_only_to_a_listener()
    {
        Resources["sdk_adapters"] = """{"adapters": [{"name": "Zeta", "type": "AppKeyAdapter"}, {"name": "alpha", "type": "AppKeyAdapter"}, {"name": "AdPlugin", "type": "AdPluginAdapter"}, {"name": "Ghost", "type": "Nope"}]}""";
        var manager = CreateManager();
        Assert.Equal([Row("AdPlugin", SDKStatus.CANCELED, "SDK is inactive on server"), Row("alpha", SDKStatus.CANCELED, "SDK is inactive on server"),
            Row("Ghost", SDKStatus.CANCELED, "SDK is inactive on server"), Row("Zeta", SDKStatus.CANCELED, "SDK is inactive on server")], Report(manager));
        ServerParams.sdkJson = """["Zeta", "Ghost", "Other", "AdPlugin", "alpha"]""";

        StepSeconds(16);

        Assert.Equal(
        [
            Row("AdPlugin", SDKStatus.INITED, "Version: 8-1.28"),
            Row("Ghost", SDKStatus.FAILED, "Class 'Ghost type:Nope, countries:0 androidPermissions:0' not found"),
            Row("alpha", SDKStatus.WAITING, "Start initializing."),
            Row("Zeta", SDKStatus.WAITING, "Start initializing."),
            Row("Other", SDKStatus.CANCELED, "SDK is not supported"),
        ], Report(manager));
        Assert.Equal((false, ""), (manager.hasButton, manager.buttonLabel));
        manager.OnReportComplete = null;
        manager.GenerateReport();
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_survives_scene_loads()
    {
        SceneManager.Register("Empty", SceneManager.SceneCountInBuild, _ => { });
        var first = CreateManager();
        var second = CreateManager();
        SceneManager.LoadScene("Empty");
        Step(2);

        Assert.Same(first, SdkAdapterManager.Instance);
        Assert.True(first);
        Assert.False(second);
    }
}
