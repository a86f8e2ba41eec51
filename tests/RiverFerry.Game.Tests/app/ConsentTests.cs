/*
 * Checks the consent dialogs and the start of the ad plugin that depends on them. GDPRWindow shows
 * a first alert, leads from it to a second one with the policy link, and stores 1 only when
 * PROCEED is tapped. Preferences live in a file of their own for each test, so saving can be
 * verified by reading that file with a new store. The last tests step the engine to see which of
 * two starters launches the plugin, and what happens on a device without it.
 */
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class ConsentTests : EngineFixture
{
    private readonly string _prefsFile = Path.Combine(Path.GetTempPath(), $"consent-{Guid.NewGuid():N}.json");

    /// <summary>
    /// Runs after the base fixture's constructor, so this file store is the one in force when the
    /// test body begins.
    /// </summary>
    public ConsentTests() => Preferences.Use(new FilePreferenceStore(_prefsFile));

    public override void Dispose()
    {
        // The file is removed only after the base teardown. File.Delete accepts a missing file, so
        // tests that store nothing need no special case.
        base.Dispose();
        File.Delete(_prefsFile);
    }

    /// <summary>Enter taps the positive button of the dialog in front.</summary>
    private void PressProceed()
    {
        // Key down and key up each get a frame of their own, so the engine sees a complete press
        // and a later call counts as a new one.
        Input.Feed.SetKey(KeyCode.Return, true);
        Step();
        Input.Feed.SetKey(KeyCode.Return, false);
        Step();
    }

    [Fact]
    public void The_first_alert_carries_the_exact_texts_and_cannot_be_cancelled()
    {
        var window = new GDPRWindow();
        window.Show("https://example.org/privacy");

        var alert = window.currentAlert!;
        Assert.True(alert.IsShowing);
        Assert.False(alert.Cancelable);
        Assert.Equal("Grant permission to information about your device", alert.Title);
        Assert.StartsWith("We use very limited information about your device in order to customize your user experience.\n\nBy tapping \u00ABProceed\u00BB you consent", alert.Message);
        Assert.EndsWith("you can withdraw it at any time.", alert.Message);
        Assert.Equal(("PROCEED", "MORE INFO", null), (alert.PositiveLabel, alert.NeutralLabel, alert.NegativeLabel));

        // Escape would dismiss a cancellable alert. Here the alert must stay up and the consent
        // must remain unset.
        Input.Feed.SetKey(KeyCode.Escape, true);
        Step();
        Assert.True(alert.IsShowing);
        Assert.False(window.ConfirmationStatus);
    }

    [Fact]
    public void More_info_and_the_policy_never_confirm_and_proceed_is_saved_at_once()
    {
        var window = new GDPRWindow();
        window.Show("https://example.org/privacy");
        Assert.True(ModalDialogs.Top!.TapButton("MORE INFO"));
        // Opening the policy must bring the same choice back each time, otherwise the second tap
        // would find no such button. Three taps therefore give three opened links and still no
        // consent.
        for (int i = 0; i < 3; i++) Assert.True(ModalDialogs.Top!.TapButton("Privacy Policy"));

        var second = ModalDialogs.Top!;
        Assert.Same(window.currentAlert, second);
        Assert.Equal(("More Info", "PROCEED", "Privacy Policy", false), (second.Title, second.PositiveLabel, second.NeutralLabel, second.Cancelable));
        Assert.StartsWith("Please read our Privacy Policy", second.Message);
        Assert.Equal(3, LinkOpener.Opened.Count(l => l == "https://example.org/privacy"));
        Assert.False(window.ConfirmationStatus);

        PressProceed();

        Assert.True(window.ConfirmationStatus);
        // A store that reads the file afresh, as after a crash right after the tap.
        Assert.Equal(1, new FilePreferenceStore(_prefsFile).TryGet(GDPRWindow.ConfirmedKey, out var saved) ? saved.Int : 0);
    }

    /// <summary>
    /// With 1 stored, Show raises no alert and reports consent at once. Both 0 and 2 lead to the
    /// alert, so a test for "not zero" would be wrong.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void Only_a_stored_one_counts_as_consent(int stored, bool alertShown)
    {
        Preferences.SetInt(GDPRWindow.ConfirmedKey, stored);
        var window = new GDPRWindow();

        window.Show("https://example.org/privacy");

        Assert.Equal(alertShown, ModalDialogs.IsOpen);
        Assert.Equal(!alertShown, window.ConfirmationStatus);
    }

    [Fact]
    public void An_empty_policy_link_opens_nothing_and_the_second_alert_comes_back()
    {
        var window = new GDPRWindow();
        window.Show("");

        // Called directly, without tapping through the first alert. The second alert must appear
        // even though there is no link to open, so the user can still proceed.
        window.OnPrivacyPolicy();

        Assert.Empty(LinkOpener.Opened);
        Assert.Equal("More Info", window.currentAlert!.Title);
        Assert.True(window.currentAlert.IsShowing);
    }

    [Fact]
    public void The_ad_plugin_starter_gives_way_to_the_consent_starter_and_the_plugin_starts_once_on_the_ui_thread()
    {
        var starter = new SceneObject("starter").AddComponent<AdPluginStarter>();
        new SceneObject("consent").AddComponent<AdPluginConsentStarter>();

        // No plugin call is allowed in the first frame, which leaves time for the consent starter
        // to displace the other. The exact call list after the second frame proves a single
        // launch, with "run" before the plugin is touched.
        Step();
        Assert.Empty(AndroidAdPlugin.Calls);
        Step();

        Assert.True(starter.SceneObject.IsDestroyed);
        Assert.Equal(["run", "getInstance", "initAndShowApGdpr"], AndroidAdPlugin.Calls);
        Assert.DoesNotContain(Logged, m => m.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_device_without_the_plugin_fails_the_start_at_once()
    {
        // The profile must be applied before Init, which then throws to its caller straight away,
        // with the missing class named in the message.
        new DeviceProfile { HasAdPlugin = false }.Apply();

        var e = Assert.Throws<AndroidJavaException>(AdPluginLauncher.Init);
        Assert.Contains(AdPluginLauncher.pluginClassName, e.Message);
    }
}
