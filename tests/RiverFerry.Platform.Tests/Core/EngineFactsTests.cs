/*
 * Checks several independent engine rules: ids, templates, float comparison and settings that
 * Engine.Reset restores. The tests share no state of their own and act on the engine directly,
 * mostly without stepping frames. Log lines captured by the base class show when a setting really
 * changed.
 */
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

/// <summary>Small engine facts the game relies on: instance ids, object templates, float comparison, screen and pacing settings.</summary>
public class EngineFactsTests : EngineTest
{
    [Fact]
    public void Instance_ids_tell_live_objects_and_their_components_apart()
    {
        var objects = Enumerable.Range(0, 50).Select(i => new SceneObject("o" + i)).ToList();
        // Each object adds its own id and its transform's, so 50 objects give 100 ids that must
        // all differ and be negative.
        var ids = objects.SelectMany(o => new[] { o.InstanceId, o.Transform.InstanceId }).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id < 0));
        Assert.Equal(objects[7].InstanceId, objects[7].InstanceId);
    }

    [Fact]
    public void A_template_makes_a_fresh_named_copy_each_time()
    {
        // The counter shows that the builder runs for every Instantiate instead of one result
        // being cloned.
        int built = 0;
        var template = new ObjectTemplate("GlobalManager", () =>
        {
            built++;
            // This name must not survive: the template's own name replaces it on the finished
            // object.
            var o = new SceneObject("made");
            new SceneObject("child", o.Transform);
            return o;
        });

        var first = template.Instantiate();
        var second = template.Instantiate();

        Assert.Equal(2, built);
        Assert.NotSame(first, second);
        Assert.Equal("GlobalManager", first.Name);
        // Both copies carry the same name, and Find answers with the one made first.
        Assert.Same(first, SceneObject.Find("GlobalManager"));
        Assert.Equal(1, second.Transform.ChildCount);
        Assert.Equal("Lonely", ObjectTemplate.Empty("Lonely").Instantiate().Name);
    }

    /// <summary>
    /// The tolerance grows with the values: near 1000 a difference of 0.0001 passes, while near
    /// zero even 1e-30 counts as different.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-44f, true)]        // a few float steps above zero
    [InlineData(0f, 1e-30f, false)]
    [InlineData(1000f, 1000.0001f, true)]  // the next representable floats around 1000
    [InlineData(1000f, 1000.01f, false)]
    [InlineData(-5f, 5f, false)]
    public void Approximately_allows_float_rounding_only(float a, float b, bool same)
    {
        Assert.Equal(same, MathUtil.Approximately(a, b));
        // Swapping the arguments must not change the answer, so the tolerance cannot depend on the
        // first value alone.
        Assert.Equal(same, MathUtil.Approximately(b, a));
    }

    [Fact]
    public void The_sleep_time_out_is_recorded_and_logged_once_per_change()
    {
        Assert.Equal(ScreenSleep.SystemSetting, Screen.SleepTimeout);
        Screen.SleepTimeout = ScreenSleep.Never;
        // Setting the same value again must write nothing: three assignments give two log lines.
        // The whole log is compared, so any extra message fails the test too.
        Screen.SleepTimeout = ScreenSleep.Never;
        Screen.SleepTimeout = 30;
        Assert.Equal(["screen sleep time-out: never", "screen sleep time-out: 30 s"], Logged.Select(m => m.Text));

        Application.TargetFrameRate = 60;
        // Reset has to undo static settings as well, or they would leak into whichever test runs
        // next.
        Engine.Reset();
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.Equal(ScreenSleep.SystemSetting, Screen.SleepTimeout);
    }
}
