/*
 * Checks the start-up sequence: consent first, then the default permissions, then the SDK adapter
 * manager and the analytics service, after which OnLoaded is raised. The helpers set the stored
 * consent, the permission list and the simulated device, and they must run before LoadStart
 * because the boot acts on them as frames pass. FramesUntilLoaded steps the engine and counts
 * frames, which turns the order of the stages into exact numbers. Other tests cover repeated or
 * duplicate loaders, a missing loader or permission class, and consent that is not properly
 * stored.
 */
using AdvertisingPack;
using Analytics = AnalyticsPack.Analytics;
using RiverFerry.Game.App;
using RiverFerry.Game.App.Sdk;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class BootLoaderTests : EngineFixture
{
    private const string Location = "android.permission.ACCESS_COARSE_LOCATION";
    /// <summary>
    /// Frames are counted from 1, so -1 can stand both for "not loaded within the limit" and for
    /// "do not press".
    /// </summary>
    private const int Never = -1;

    public BootLoaderTests()
    {
        // Scenes have to be registered before LoadStart can load one by name. The single default
        // permission makes the boot pass through its permission stage unless a test replaces the
        // list.
        GameScenes.Register();
        UseDefaultPermissions(Location);
    }

    /// <summary>
    /// In a raw string with two dollar signs only double braces insert a value, so the single
    /// braces are literal JSON.
    /// </summary>
    private void UseDefaultPermissions(params string[] permissions) =>
        Resources["sdk_adapters"] = $$"""{"adapters": [{"name": "AdPlugin", "type": "AdPluginAdapter", "startWithoutPermissions": true}], "defaultPermissions": {{System.Text.Json.JsonSerializer.Serialize(permissions)}}}""";

    private static void UsePermission(PermissionProfile state) =>
        new DeviceProfile { Permissions = new Dictionary<string, PermissionProfile> { [Location] = state } }.Apply();

    private static void GiveConsent() => Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);

    private static void PressProceed() => Assert.True(ModalDialogs.Top!.TapButton("PROCEED"));

    private void LoadStart()
    {
        SceneManager.LoadScene(GameScenes.Start);
        Step();
    }

    /// <summary>Frames stepped until the boot is loaded, or <see cref="Never"/> within the limit.</summary>
    private int FramesUntilLoaded(int limit, int pressAtFrame = Never)
    {
        // Fetched once before the loop. The getter creates a loader when none exists, so reading
        // it can itself start a boot.
        var boot = BootLoader.Instance;
        for (int frame = 1; frame <= limit; frame++)
        {
            if (frame == pressAtFrame) PressProceed();
            Step();
            if (boot.IsLoaded) return frame;
        }
        return Never;
    }

    /// <summary>
    /// With nothing to ask for, or an answer already there, loading takes one frame; a request that
    /// is answered takes a second, and three more unanswered queries make 2 + 3 = 5. Without
    /// consent the permissions do not matter.
    /// </summary>
    public static TheoryData<string, string, int> Stages => new()
    {
        // consent, default permissions, frames until loaded once consent is in (Never: the boot waits)
        { "given", "none", 1 },
        { "given", "answered before", 1 },
        { "given", "answered on request", 2 },
        { "given", "answered after 3 more queries", 5 },
        { "given", "never answered", Never },
        { "pressed later", "none", 1 },
        { "pressed later", "answered on request", 2 },
        { "pressed later", "answered after 3 more queries", 5 },
        { "pressed later", "never answered", Never },
        { "never", "none", Never },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_boot_waits_for_consent_then_the_default_permissions_then_creates_the_manager_before_analytics(string consent, string permissions, int framesAfterConsent)
    {
        if (consent == "given") GiveConsent();
        // "answered on request" has no branch: it runs with the permission set by the constructor
        // and the device's default behaviour.
        switch (permissions)
        {
            case "none": UseDefaultPermissions(); break;
            case "answered before": UsePermission(new PermissionProfile { Settled = true }); break;
            case "answered after 3 more queries": UsePermission(new PermissionProfile { QueriesBeforeSettled = 3 }); break;
            case "never answered": UsePermission(new PermissionProfile { SettlesOnRequest = false }); break;
        }
        const int press = 10;
        LoadStart();
        var boot = BootLoader.Instance;
        int raised = 0;
        // Subscribing after LoadStart is early enough, because even the fastest case loads one
        // frame later. The checks inside the handler prove that both services exist at the moment
        // of the event, not merely some time afterwards.
        boot.OnLoaded += () =>
        {
            raised++;
            Assert.NotNull(SdkAdapterManager.Instance);
            Assert.NotNull(SceneObject.Find(BootLoader.AnalyticsObjectName)?.GetComponent<AnalyticsPack.Analytics>());
        };

        int frames = FramesUntilLoaded(400, consent == "pressed later" ? press : Never);
        // The extra frames would reveal a second OnLoaded or a service created twice.
        Step(5);

        // The press comes just before frame 10 is stepped, so that frame already counts as the
        // first one with consent: 10 - 1 + 1 = 10 without permissions, and 10 - 1 + 5 = 14 with
        // three more queries.
        int expected = framesAfterConsent == Never || consent == "never" ? Never
            : consent == "pressed later" ? press - 1 + framesAfterConsent : framesAfterConsent;
        Assert.Equal(expected, frames);
        Assert.Equal(frames != Never ? 1 : 0, raised);
        Assert.Equal(frames != Never, boot.IsLoaded);
        Assert.Equal(consent == "never", ModalDialogs.IsOpen);
        var services = SceneObject.FindObjectsOfType<Behaviour>().Where(b => b is SdkAdapterManager or AnalyticsPack.Analytics).Select(b => b.GetType()).ToList();
        // The comparison includes order, so the manager has to come before analytics; a boot that
        // still waits must have created neither.
        Assert.Equal(frames != Never ? [typeof(SdkAdapterManager), typeof(AnalyticsPack.Analytics)] : [], services);
        // The menu comes after the bar's three seconds, whatever the boot's stage.
        StepSeconds(15);
        Assert.Equal(GameScenes.Menu, SceneManager.ActiveScene.Name);
        // An engine object converts to false once destroyed, so this shows that the loader
        // survives the change to the menu scene.
        Assert.True(boot);
    }

    [Fact]
    public void Loading_Start_again_starts_no_second_facade_dialog_or_service()
    {
        LoadStart();
        Step();
        PressProceed();
        FramesUntilLoaded(10);
        var boot = BootLoader.Instance;
        var controller = AdsController.adsController!;

        LoadStart();
        Step(5);

        Assert.Same(boot, BootLoader.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<BootLoader>());
        Assert.Single(SceneObject.FindObjectsOfType<SdkAdapterManager>());
        Assert.Single(SceneObject.FindObjectsOfType<AnalyticsPack.Analytics>());
        Assert.False(ModalDialogs.IsOpen);
        Assert.Same(controller, AdsController.adsController);
        // Events wired a second time to the same controller would count this one impression twice.
        int impressions = 0;
        AdsController.Interstitial.OnImpression += () => impressions++;
        controller.RaiseInterstitialImpression();
        Assert.Equal(1, impressions);
    }

    /// <summary>
    /// Both loaders exist before the first frame. If the second also ran, its own consent dialog
    /// would remain open after the first is answered.
    /// </summary>
    [Fact]
    public void A_duplicate_in_the_same_scene_never_runs_the_boot_even_when_its_first_frame_comes()
    {
        var first = new SceneObject("BootLoader").AddComponent<BootLoader>();
        var second = new SceneObject("BootLoader").AddComponent<BootLoader>();

        Step();

        PressProceed();
        Assert.False(ModalDialogs.IsOpen);
        Assert.False(second);
        Assert.Same(first, BootLoader.Instance);
    }

    [Fact]
    public void Without_a_boot_loader_the_getter_makes_one_that_runs_it_all()
    {
        GiveConsent();
        UseDefaultPermissions();

        var boot = BootLoader.Instance;
        // Advertising is initialised as soon as the getter returns, before any frame, while the
        // rest of the boot needs one step.
        Assert.True(AdsController.isInited);
        Step();

        Assert.Equal("BootLoader", boot.SceneObject.Name);
        Assert.True(boot.IsLoaded);
        Assert.NotNull(SdkAdapterManager.Instance);
    }

    /// <summary>
    /// A permission check that fails altogether must not hold the boot: loading takes one frame, as
    /// with no permissions to ask for, and the failure leaves a single error line.
    /// </summary>
    [Fact]
    public void A_device_without_the_permission_class_gets_through_the_boot_with_one_line()
    {
        GiveConsent();
        new DeviceProfile { HasPermissionClass = false }.Apply();
        LoadStart();

        Assert.Equal(1, FramesUntilLoaded(5));
        Assert.Single(Lines(LogLevel.Error), l => l.StartsWith("BootLoader: the default permissions cannot be checked") && l.Contains("com.pm.PM"));
        Assert.True(SdkAdapterManager.Instance!.IsInited);
    }

    /// <summary>
    /// Consent counts only as the integer 1. The cases store another integer, the text "1", or
    /// nothing because the app ended while the dialog was open.
    /// </summary>
    [Theory]
    [InlineData("int 2")]
    [InlineData("text 1")]
    [InlineData("closed mid-dialog")]
    public void Anything_but_a_stored_one_shows_the_dialog_and_nothing_is_stored_until_proceed(string stored)
    {
        string file = Path.Combine(Path.GetTempPath(), $"boot-{Guid.NewGuid():N}.json");
        try
        {
            Preferences.Use(new FilePreferenceStore(file));
            if (stored == "int 2") Preferences.SetInt(GDPRWindow.ConfirmedKey, 2);
            if (stored == "text 1") Preferences.SetString(GDPRWindow.ConfirmedKey, "1");
            if (stored == "closed mid-dialog")
            {
                LoadStart();
                Step();
                Assert.True(ModalDialogs.IsOpen);
                // The app ends here; the next start reads the same file.
                Engine.Reset();
                // The clock, resources, scenes and preference store are installed again after the
                // reset and before the Start scene loads.
                Time.UseClock(Clock);
                TextResources.Use(Resources);
                GameScenes.Register();
                Preferences.Use(new FilePreferenceStore(file));
            }

            LoadStart();
            Step(30);

            Assert.True(ModalDialogs.IsOpen);
            Assert.False(BootLoader.Instance.IsLoaded);
            // A new store reads the file itself, not values held in memory. The conditional gives
            // 2 for "int 2" and 0 for text or a missing entry, so 1 could come only from consent
            // saved too early.
            Assert.NotEqual(1, new FilePreferenceStore(file).TryGet(GDPRWindow.ConfirmedKey, out var before) && before.Kind == PreferenceKind.Int ? before.Int : 0);
            PressProceed();
            Assert.Equal(1, new FilePreferenceStore(file).TryGet(GDPRWindow.ConfirmedKey, out var after) ? after.Int : 0);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void An_undecryptable_policy_link_still_shows_the_dialog_and_is_never_logged()
    {
        UseAppConfig("pass-one", RequiredMembers());
        // The link is swapped for ciphertext made with another passphrase. The dialog and its
        // buttons must still work, but tapping the policy opens nothing, and the one error names
        // the member without showing the link.
        Resources["app_config"] = Resources["app_config"].Replace(Crypt.TDESEncrypt("https://example.org/privacy", "pass-one")!, Crypt.TDESEncrypt("https://example.org/privacy", "other")!);

        LoadStart();
        Step();
        Assert.True(ModalDialogs.Top!.TapButton("MORE INFO"));
        Assert.True(ModalDialogs.Top!.TapButton("Privacy Policy"));

        Assert.True(AdsController.isInited);
        Assert.Empty(LinkOpener.Opened);
        Assert.Single(Lines(LogLevel.Error), l => l.Contains("info_policy"));
        Assert.DoesNotContain(LogTexts, l => l.Contains("example.org/privacy"));
    }
}
