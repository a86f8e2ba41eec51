using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Android;

public sealed class BridgeTests : EngineTest
{
    [Fact]
    public void Missing_class_method_and_field_raise_the_platform_error()
    {
        AndroidBridge.Register("test.Plugin", new AndroidStandIn().Method("run", _ => { }));

        Assert.Throws<AndroidJavaException>(() => new AndroidJavaClass("test.Absent"));
        using var plugin = new AndroidJavaClass("test.Plugin");
        Assert.Throws<AndroidJavaException>(() => plugin.CallStatic("absent"));
        Assert.Throws<AndroidJavaException>(() => plugin.GetStatic<int>("absent"));
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject("test.Plugin"));
    }

    [Fact]
    public void A_failing_stand_in_body_reaches_the_caller_as_the_platform_error()
    {
        AndroidBridge.Register("test.Plugin", new AndroidStandIn().Method("boom", _ => throw new InvalidOperationException("broken")));

        using var plugin = new AndroidJavaClass("test.Plugin");
        var e = Assert.Throws<AndroidJavaException>(() => plugin.CallStatic("boom"));
        Assert.Contains("broken", e.Message);
    }

    public static TheoryData<object?, Type, object?> Conversions => new()
    {
        { 7, typeof(long), 7L },
        { 7L, typeof(int), 7 },
        { 2.5, typeof(float), 2.5f },
        { true, typeof(bool), true },
        { "RU", typeof(string), "RU" },
        { null, typeof(string), null },
        { new object[] { "a", "b" }, typeof(string[]), new[] { "a", "b" } },
        { new List<int> { 1, 2 }, typeof(long[]), new[] { 1L, 2L } },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Results_convert_to_the_asked_type(object? answer, Type asked, object? expected)
    {
        AndroidBridge.Register("test.Values", new AndroidStandIn().Method("get", _ => answer));
        using var values = new AndroidJavaClass("test.Values");

        // The asked type is known only at run time, so the generic CallStatic is closed over it by
        // reflection. Single requires exactly one generic overload of that name; adding another
        // breaks this test.
        var call = typeof(AndroidJavaClass).GetMethods().Single(m => m.Name == "CallStatic" && m.IsGenericMethod).MakeGenericMethod(asked);
        // Reflection does not fill in a params array, so the empty argument list is passed
        // explicitly. A failed conversion would show up here wrapped in a
        // TargetInvocationException.
        Assert.Equal(expected, call.Invoke(values, ["get", Array.Empty<object?>()]));
    }

    [Fact]
    public void Impossible_conversions_raise_the_platform_error()
    {
        // Null converts to string in the table above, but bool has no value for it, so here it
        // must fail instead of turning into false.
        AndroidBridge.Register("test.Values", new AndroidStandIn().Method("text", _ => "x").Method("none", _ => null));
        using var values = new AndroidJavaClass("test.Values");

        Assert.Throws<AndroidJavaException>(() => values.CallStatic<int>("text"));
        Assert.Throws<AndroidJavaException>(() => values.CallStatic<bool>("none"));
    }

    [Fact]
    public void Instances_are_built_by_the_constructor_and_keep_their_own_fields()
    {
        AndroidBridge.Register("test.Counter", new AndroidStandIn().Constructor(args =>
        {
            var self = new AndroidStandIn("test.Counter").Field("count", AndroidStandIn.Arg<int>(args, 0));
            return self;
        }));

        using var a = new AndroidJavaObject("test.Counter", 1);
        using var b = new AndroidJavaObject("test.Counter", 5);
        a.Set("count", 2);

        Assert.Equal(2, a.Get<int>("count"));
        Assert.Equal(5, b.Get<int>("count"));
        // The using declaration disposes a once more at the end of the test, so a second Dispose
        // must do no harm.
        a.Dispose();
        Assert.Throws<ObjectDisposedException>(() => a.Get<int>("count"));
    }

    [Fact]
    public void Work_posted_to_the_ui_thread_runs_between_frames_and_its_failure_is_only_logged()
    {
        var ran = new List<string>();
        using var activity = AndroidBridge.CurrentActivity();

        activity.Call("runOnUiThread", new AndroidJavaRunnable(() => ran.Add("first")));
        // The failing job sits in the middle so that the third entry proves the queue goes on
        // after an exception.
        activity.Call("runOnUiThread", new AndroidJavaRunnable(() => throw new InvalidOperationException("plugin failed")));
        activity.Call("runOnUiThread", new AndroidJavaRunnable(() => ran.Add("third")));
        Assert.Empty(ran);

        Step();
        Assert.Equal(["first", "third"], ran);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("plugin failed"));
    }

    /// <summary>
    /// Without densities of its own the profile falls back to Dpi, so null gives 420 on both axes;
    /// given values such as 401.5 are reported as they are. densityDpi stays 420 in both rows.
    /// </summary>
    [Theory]
    [InlineData(null, null, 420f, 420f)]
    [InlineData(401.5f, 398.2f, 401.5f, 398.2f)]
    public void The_activity_reports_display_metrics_from_the_profile_densities(float? xdpi, float? ydpi, float expectedX, float expectedY)
    {
        new DeviceProfile { Dpi = 420f, Xdpi = xdpi, Ydpi = ydpi }.Apply();
        Screen.SetSize(1080, 1920);
        using var activity = AndroidBridge.CurrentActivity();
        using var metrics = new AndroidJavaObject("android.util.DisplayMetrics");

        // getMetrics returns nothing and instead fills the object passed in, so metrics has to
        // exist before the call and is read after it.
        activity.Call<AndroidJavaObject>("getWindowManager").Call<AndroidJavaObject>("getDefaultDisplay").Call("getMetrics", metrics);

        Assert.Equal(expectedX, metrics.Get<float>("xdpi"));
        Assert.Equal(expectedY, metrics.Get<float>("ydpi"));
        Assert.Equal(420, metrics.Get<int>("densityDpi"));
        Assert.Equal(1920, metrics.Get<int>("heightPixels"));
    }
}
