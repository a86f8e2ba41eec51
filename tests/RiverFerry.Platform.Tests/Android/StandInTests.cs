/*
 * Checks the Android classes that stand in for a device on the desktop: permissions, country
 * lookup, the host and the ad plugin. A DeviceProfile decides which of them are registered and
 * what they answer, so tests apply one before making any calls that depend on it. Permission
 * requests settle only when a frame is stepped, and Ask reads the state before and after. The host
 * and the ad plugin keep lists of what they received, which the tests compare in order.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Android;

public sealed class StandInTests : EngineTest
{
    private const string Camera = "android.permission.CAMERA";
    private const string Location = "android.permission.ACCESS_FINE_LOCATION";
    private const string Contacts = "android.permission.READ_CONTACTS";
    private const string Storage = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Wrappers are made and disposed for each question, so the answers depend on state kept behind
    /// the class, not in the wrapper. Each isPermissionChecked question also counts as a query for
    /// QueriesBeforeSettled.
    /// </summary>
    private static bool Ask(string method, string permission)
    {
        using var pm = new AndroidJavaClass("com.pm.PM");
        using var activity = AndroidBridge.CurrentActivity();
        return pm.CallStatic<bool>(method, activity, permission);
    }

    [Fact]
    public void Without_a_profile_the_desktop_has_the_permission_and_country_classes_but_no_host()
    {
        Assert.True(AndroidBridge.IsRegistered("com.pm.PM"));
        Assert.True(AndroidBridge.IsRegistered("com.countrytool.CountryTool"));
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject(AndroidHost.ClassName));
    }

    [Fact]
    public void A_request_settles_permissions_on_the_next_frame_as_the_profile_answers()
    {
        // Each entry differs in one respect: Camera settles as a refusal, Location does not settle
        // when asked, Contacts is not declared, and Storage is settled before any request.
        new DeviceProfile
        {
            Permissions = new Dictionary<string, PermissionProfile>
            {
                [Camera] = new() { Granted = false },
                [Location] = new() { SettlesOnRequest = false },
                [Contacts] = new() { Declared = false, Granted = false },
                [Storage] = new() { Settled = true, Granted = true },
            },
        }.Apply();
        Assert.True(Ask("isPermissionChecked", Storage));
        Assert.False(Ask("isPermissionChecked", Camera));

        // VIBRATE has no entry in the profile, so it shows the default outcome of a request:
        // settled and granted.
        using (var pm = new AndroidJavaClass("com.pm.PM"))
        using (var activity = AndroidBridge.CurrentActivity())
            pm.CallStatic("requestPermissions", activity, new[] { Camera, Location, Contacts, "android.permission.VIBRATE" });
        // Still the frame of the request, so nothing may have changed yet; callers have to poll on
        // later frames.
        Assert.False(Ask("isPermissionChecked", Camera));
        Step();

        // Checked means that the question is settled, not that the answer was yes: Camera is now
        // checked but not granted.
        Assert.True(Ask("isPermissionChecked", Camera));
        Assert.False(Ask("isPermissionGranted", Camera));
        Assert.False(Ask("isPermissionChecked", Location));
        Assert.False(Ask("isPermissionDeclared", Contacts));
        Assert.True(Ask("isPermissionChecked", "android.permission.VIBRATE"));
        Assert.True(Ask("isPermissionGranted", "android.permission.VIBRATE"));
    }

    [Fact]
    public void Country_classes_answer_from_the_profile()
    {
        new DeviceProfile { CountryCode = "RU", Latitude = 55.7558, Longitude = 37.6173 }.Apply();
        using var activity = AndroidBridge.CurrentActivity();
        using var tool = new AndroidJavaClass("com.countrytool.CountryTool");
        using var pm = new AndroidJavaClass("com.pm.PM");

        tool.CallStatic("init", activity);
        Assert.Equal("RU", tool.CallStatic<string>("getCountry"));
        Assert.Equal(55.7558, tool.CallStatic<double>("getLatitude"));
        Assert.Equal(37.6173, tool.CallStatic<double>("getLongitude"));
        // The profile sets no provider, so only the presence of some text is checked.
        Assert.NotNull(tool.CallStatic<string>("getCountryProvider"));
        // The permission class has its own getCountry, which takes the activity and has to agree
        // with the country class.
        Assert.Equal("RU", pm.CallStatic<string>("getCountry", activity));
    }

    [Fact]
    public void A_profile_without_a_class_removes_it()
    {
        // Both classes are registered by default, so applying this profile has to take them away,
        // not merely leave them out.
        new DeviceProfile { HasCountryTool = false, HasPermissionClass = false }.Apply();

        Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("com.countrytool.CountryTool"));
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("com.pm.PM"));
    }

    [Fact]
    public void The_host_records_and_logs_every_message_it_receives()
    {
        new DeviceProfile { HasHost = true }.Apply();
        using var host = new AndroidJavaObject(AndroidHost.ClassName);

        host.Call("invoke", "OpenbtnLevel");
        host.Call("invoke", "NotifyGameWin");

        Assert.Equal(["OpenbtnLevel", "NotifyGameWin"], AndroidHost.Messages.Select(m => m.Text));
        Assert.All(AndroidHost.Messages, m => Assert.Equal("invoke", m.Method));
        // Two messages must give exactly two matching log lines, so a message logged twice fails
        // here as well.
        Assert.Equal(2, Logged.Count(m => m.Text.Contains("NotifyGameWin") || m.Text.Contains("OpenbtnLevel")));
        // The host knows invoke but not other, and an unknown method is refused instead of being
        // recorded.
        Assert.Throws<AndroidJavaException>(() => host.Call("other", "x"));
    }

    [Fact]
    public void A_slow_system_answers_not_settled_for_the_profiled_number_of_queries_after_the_prompt()
    {
        // The count starts after the prompt: with 2, the first two queries answer false and the
        // third and fourth true.
        new DeviceProfile { Permissions = new Dictionary<string, PermissionProfile> { [Camera] = new() { QueriesBeforeSettled = 2 } } }.Apply();
        using (var pm = new AndroidJavaClass("com.pm.PM"))
        using (var activity = AndroidBridge.CurrentActivity())
            pm.CallStatic("requestPermissions", activity, new[] { Camera });
        // The request takes effect in this frame, so the queries below are the first ones after
        // it.
        Step();

        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(_ => Ask("isPermissionChecked", Camera)));
    }

    [Fact]
    public void The_ad_plugin_records_its_calls_and_a_profile_can_leave_it_out()
    {
        using var activity = AndroidBridge.CurrentActivity();
        using (var entry = new AndroidJavaClass(AndroidAdPlugin.EntryClassName))
            entry.CallStatic("run", activity);
        using (var consent = new AndroidJavaClass(AndroidAdPlugin.ConsentClassName))
            consent.CallStatic<AndroidJavaObject>("getInstance").Call("initAndShowApGdpr", activity);

        // Both plugin classes write to one list, so it shows the order of calls across them.
        Assert.Equal(["run", "getInstance", "initAndShowApGdpr"], AndroidAdPlugin.Calls);
        Assert.Contains(Logged, m => m.Text.StartsWith("Android ad plugin <- run("));

        // One flag governs both classes; they were registered before any profile was applied.
        new DeviceProfile { HasAdPlugin = false }.Apply();
        Assert.False(AndroidBridge.IsRegistered(AndroidAdPlugin.EntryClassName));
        Assert.False(AndroidBridge.IsRegistered(AndroidAdPlugin.ConsentClassName));
    }
}
