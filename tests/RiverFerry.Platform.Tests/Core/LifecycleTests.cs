/*
 * Pins down the order and timing of engine callbacks, object destruction, lookup and time keeping.
 * Several tests attach a Recorder, which writes its callbacks as label:callback entries into the
 * static Recorder.Journal, then run frames with Step and compare the journal with the expected
 * sequence. Since that list is shared, the constructor empties it before a test, and tests clear
 * it again midway to look at one phase alone. Without a dt argument, Step runs frames of a
 * sixtieth of a second.
 */
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

public class LifecycleTests : EngineTest
{
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void Callbacks_run_in_engine_order_from_creation_to_destruction()
    {
        var obj = new SceneObject("ship");
        obj.AddComponent<Recorder>();
        Assert.Equal(["r:Awake", "r:OnEnable"], Recorder.Journal); // creation runs inside the add

        Recorder.Journal.Clear();
        // Fixed steps come every 0.02 s, so a frame of that length holds exactly one FixedUpdate.
        Step(dt: 0.02);
        Assert.Equal(["r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate"], Recorder.Journal);

        Recorder.Journal.Clear();
        EngineObject.Destroy(obj);
        Assert.True(obj); // still present until the end of the frame
        // Destroy only marks the object: it still gets its updates in this frame, and OnDisable
        // and OnDestroy follow LateUpdate. Start is missing because it runs once.
        Step(dt: 0.02);
        Assert.Equal(["r:FixedUpdate", "r:Update", "r:LateUpdate", "r:OnDisable", "r:OnDestroy"], Recorder.Journal);
        Assert.False(obj);
        Assert.True(obj == null);
        Assert.Null(SceneObject.Find("ship"));
    }

    [Fact]
    public void Inactive_object_defers_creation_until_first_activation_and_cascades_to_children()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        Assert.Empty(Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["r:Awake", "r:OnEnable"], Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["r:OnDisable"], Recorder.Journal);
        Assert.False(rec.IsLive);
        Step();
        Assert.Equal(["r:OnDisable"], Recorder.Journal); // no Start or Update while inactive
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_callbacks_and_enable_resumes_them()
    {
        var rec = new SceneObject("o").AddComponent<Recorder>();
        rec.Enabled = false;
        Recorder.Journal.Clear();
        Step();
        Assert.Empty(Recorder.Journal);
        rec.Enabled = true;
        Step();
        // No frame ran before the disabling, so Start is still due and follows OnEnable.
        // FixedUpdate is filtered out because whether one falls in a frame of 1/60 s depends on
        // the time gathered so far.
        Assert.Equal(["r:OnEnable", "r:Start", "r:Update", "r:LateUpdate"], Recorder.Journal.Where(e => e != "r:FixedUpdate"));
    }

    [Fact]
    public void Exception_in_one_callback_is_logged_with_names_and_the_frame_goes_on()
    {
        var bad = new SceneObject("bad-object").AddComponent<Recorder>();
        // Label is set after AddComponent has already run Awake and OnEnable, so those entries
        // carry the default r and are cleared below.
        bad.Label = "bad";
        bad.ThrowInUpdate = true;
        var good = new SceneObject("good").AddComponent<Recorder>();
        good.Label = "good";
        Recorder.Journal.Clear();

        Step();

        Assert.Contains("good:Update", Recorder.Journal);
        // A throw in Update costs neither the other object its Update nor the same component its
        // LateUpdate.
        Assert.Contains("bad:LateUpdate", Recorder.Journal);
        var error = Assert.Single(Logged, m => m.Level == LogLevel.Exception);
        Assert.Contains("Update of Recorder on 'bad-object'", error.Text);
        Assert.Contains("boom", error.Text);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_at_fifty_per_second()
    {
        new SceneObject("o").AddComponent<Recorder>();
        Step(frames: 60); // one second at 60 fps
        // 60 frames of 1/60 s make 1 s, and 1 s / 0.02 s = 50 steps, fewer than the frames.
        Assert.Equal(50, Recorder.Journal.Count(e => e == "r:FixedUpdate"));
        Assert.Equal(1.0, Time.FixedTime, 3);

        Recorder.Journal.Clear();
        // Zero scale stops the fixed steps, but Update still runs once in each of the 30 frames.
        Time.TimeScale = 0f;
        Step(frames: 30);
        Assert.DoesNotContain("r:FixedUpdate", Recorder.Journal);
        Assert.Equal(30, Recorder.Journal.Count(e => e == "r:Update"));
    }

    [Fact]
    public void A_long_stall_is_capped_so_the_game_sees_at_most_a_third_of_a_second()
    {
        Step(dt: 5.0);
        // Only the game's delta is cut, here from 5 s to 0.333 s; the real-time clock counts the
        // full 5 s.
        Assert.Equal(1f / 3f, Time.DeltaTime, 4);
        Assert.Equal(5f, Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void Focus_changes_reach_listeners_at_the_next_frame()
    {
        new SceneObject("o").AddComponent<Recorder>();
        Step();
        Recorder.Journal.Clear();
        Engine.SetFocus(false);
        Assert.Empty(Recorder.Journal);
        Step();
        Assert.Equal("r:Focus(False)", Recorder.Journal[0]);
        Assert.False(Engine.HasFocus);
    }

    [Fact]
    public void Finding_by_name_tag_and_type_skips_inactive_unless_asked()
    {
        var a = new SceneObject("Prichal") { Tag = "Port" };
        var hidden = new SceneObject("Hidden") { Tag = "Port" };
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Same(a, SceneObject.Find("Prichal"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(hidden, SceneObject.FindIncludingInactive("Hidden"));
        Assert.Same(a, SceneObject.FindWithTag("Port"));
        Assert.Single(SceneObject.FindAllWithTag("Port"));
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());
        Assert.NotNull(SceneObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_drawing_forbids_mutation()
    {
        var obj = new SceneObject("o");
        var rec = obj.AddComponent<Recorder>();
        EngineObject.Destroy(rec);
        Step();
        Assert.True(obj);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.True(rec == null);

        Engine.BeginDraw();
        // EndDraw sits in finally so that a failing assertion does not leave the engine in its
        // drawing state.
        try { Assert.Throws<InvalidOperationException>(() => new SceneObject("late")); }
        finally { Engine.EndDraw(); }
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var obj = new SceneObject("o");
        // 0.5 s is 30 frames at 60 a second: after 20 frames (0.33 s) the object remains, after 35
        // (0.58 s) it is gone.
        EngineObject.Destroy(obj, 0.5f);
        Step(frames: 20);
        Assert.True(obj);
        Step(frames: 15);
        Assert.False(obj);
    }

    /// <summary>
    /// The overloads record different text from the overrides, so a call that picks the wrong one
    /// shows in Calls.
    /// </summary>
    private sealed class Overloaded : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Update() => Calls.Add("Update");
        public void Update(float seconds) => Calls.Add("Update(seconds)");
        protected internal override void OnApplicationFocus(bool hasFocus) => Calls.Add($"Focus({hasFocus})");
        public void OnApplicationFocus() => Calls.Add("Focus()");
    }

    [Fact]
    public void A_behaviour_with_overloads_of_its_callbacks_is_added_and_called_through_the_overrides()
    {
        var behaviour = new SceneObject("o").AddComponent<Overloaded>();

        Step();
        Engine.SetFocus(false);
        Step();

        Assert.Equal(["Update", "Focus(False)", "Update"], behaviour.Calls);
    }

    [Fact]
    public void Destroyed_objects_read_as_absent_with_equality_operators_but_stay_distinct_in_collections()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var list = new List<SceneObject> { a, b };
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        Step();

        Assert.False(a.Equals(b));
        Assert.False(a.Equals(null));
        Assert.Equal(2, new HashSet<SceneObject> { a, b }.Count);
        // List.Remove goes through Equals. Were destroyed objects equal there, as they are under
        // ==, it would take out a, the first entry, instead of b.
        Assert.True(list.Remove(b));
        Assert.Same(a, Assert.Single(list));
        Assert.True(a == b);
        Assert.True(a == null);
        Assert.False(a);
    }
}
