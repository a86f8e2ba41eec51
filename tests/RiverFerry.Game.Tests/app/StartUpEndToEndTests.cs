/*
 * Runs the start scene against a loopback dev server and reads the outcome from the log, the ad
 * plugin's recorded calls and the scene objects. Each test first sets the device, the server mode
 * or the cached answer, then calls Start, then steps frames until an expected line appears. The
 * base class starts the server after the constructor and before the test body, so the constructor
 * prepares only resources, scenes and the log listener.
 */
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Config;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Config;
using RiverFerry.Platform;
using RiverFerry.Tools.DevServer;

namespace RiverFerry.Game.Tests.App;

/// <summary>The "Start" scene with the shipped adapters, the dev server on loopback and device profiles.</summary>
public class StartUpEndToEndTests : LocalServerFixture
{
    private const string Location = "android.permission.ACCESS_COARSE_LOCATION";
    private const string AdPluginStarted = "SDK: AdPlugin, status: INITED, message: 'Version: 8-1.28'";
    private const string AppKeyStarted = "SDK: AppKey, status: WAITING, message: 'Start initializing.'";

    /// <summary>
    /// Pairs each message with the engine time at which it was logged, so that the gap between two
    /// lines can be measured.
    /// </summary>
    private readonly List<(float Time, string Text)> _timed = new();

    /// <summary>
    /// Names both adapters in starting order. The base class parses this when it starts the server,
    /// so it must not depend on anything a test body sets.
    /// </summary>
    protected override string Flags => """{"rules": [{"answer": {"ads": 1, "sdk": ["AdPlugin", "AppKey"]}}]}""";

    public StartUpEndToEndTests()
    {
        Resources["sdk_adapters"] = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "sdk_adapters.txt"));
        GameScenes.Register();
        Log.MessageLogged += m => _timed.Add((Time.RealtimeSinceStartup, m.Text));
    }

    /// <summary>
    /// Needs the exact whole line and throws if it was never logged, so check that the line is
    /// there first.
    /// </summary>
    private float TimeOf(string line) => _timed.First(t => t.Text == line).Time;

    private void Start(bool consent = true)
    {
        // The consent must be stored before the scene loads; without it the adapters wait for the
        // dialog's PROCEED button.
        if (consent) Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);
        SceneManager.LoadScene(GameScenes.Start);
        Step();
    }

    public static TheoryData<string, string, string> Devices => new()
    {
        { "default", AdPluginStarted, AppKeyStarted },
        { "location denied", AdPluginStarted, "[SDK] AppKey status: Permissions DENIED by User!" },
        { "other country", AdPluginStarted, "[SDK] AppKey status: SDK Country not matched!" },
        { "no plugin", "SDK: AdPlugin, status: FAILED, message: 'Version: 8-1.28\nError: java.lang.ClassNotFoundException: com.Vantrel.Quillmoor.Runable'", AppKeyStarted },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_server_list_starts_the_adapters_three_seconds_apart_as_the_device_allows(string device, string adPlugin, string appKey)
    {
        (device switch
        {
            "location denied" => new DeviceProfile { Permissions = new Dictionary<string, PermissionProfile> { [Location] = new() { Granted = false } } },
            "other country" => new DeviceProfile { CountryCode = "BR" },
            "no plugin" => new DeviceProfile { HasAdPlugin = false },
            _ => new DeviceProfile(),
        }).Apply();
        Start();

        // The second adapter's line comes last in each row, so once it is logged the first
        // adapter's line can be checked too.
        StepUntil(() => LogTexts.Contains(appKey));

        Assert.Contains(adPlugin, LogTexts);
        // The gap is three seconds with a little room for frame steps: lines at 1.00 and 4.02 give
        // 3.02 and pass. It holds even when the first adapter fails.
        Assert.InRange(TimeOf(appKey) - TimeOf(adPlugin), 2.99f, 3.05f);
        Assert.Equal(device == "no plugin" ? [] : ["run"], AndroidAdPlugin.Calls);
        Assert.Equal(GameScenes.Menu, SceneManager.ActiveScene.Name);
        Assert.True(SdkAdapterManager.Instance);
        AssertNoSecretsLogged();
    }

    [Fact]
    public void Nothing_starts_before_consent_and_everything_after_it()
    {
        Start(consent: false);
        // Waiting for the server's answer first leaves consent as the only thing missing; eight
        // more seconds are well past the three-second spacing.
        StepUntil(() => ServerParams.sdkJson.Length > 0);
        StepSeconds(8);

        Assert.Null(SdkAdapterManager.Instance);
        Assert.Null(SceneObject.Find(BootLoader.AnalyticsObjectName));
        Assert.Empty(AndroidAdPlugin.Calls);
        Assert.True(ModalDialogs.Top!.TapButton("PROCEED"));

        StepUntil(() => LogTexts.Contains(AppKeyStarted));
        Assert.Equal(["run"], AndroidAdPlugin.Calls);
    }

    [Fact]
    public void With_the_server_down_and_no_cache_the_sdks_start_once_it_answers()
    {
        Server.ParamsMode = ParamsMode.ErrorStatus;
        Server.PingFails = true;
        Start();
        StepSeconds(12);
        Assert.Equal("", ServerParams.sdkJson);
        // With consent given the manager exists, but with no list from server or cache it has
        // nothing to start.
        Assert.Empty(SdkAdapterManager.Instance!.activeSdk);

        Server.ParamsMode = ParamsMode.Normal;
        Server.PingFails = false;

        StepUntil(() => LogTexts.Contains(AppKeyStarted));
        Assert.Contains(AdPluginStarted, LogTexts);
    }

    [Fact]
    public void Offline_the_cached_answer_starts_the_sdks()
    {
        new DeviceProfile { NetworkReachable = false }.Apply();
        // The cached list names only AppKey while the server's names both, so a missing AdPlugin
        // line shows that the cache was used.
        Preferences.SetString(ServerParams.prefsKey, """{"ads": 1, "sdk": ["AppKey"]}""");
        Start();

        StepUntil(() => LogTexts.Contains(AppKeyStarted));

        Assert.DoesNotContain(AdPluginStarted, LogTexts);
        Assert.Empty(Server.ParamRequests);
    }
}
