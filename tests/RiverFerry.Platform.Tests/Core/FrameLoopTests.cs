/*
 * Pins down what the frame loop calls, in which order, and what happens when behaviours are added,
 * disabled or destroyed while it runs. Recorder behaviours write their callbacks as
 * "label:callback" into one static journal, which tests clear after set-up and compare after
 * stepping frames. A frame runs Start for new behaviours, then the fixed steps of 0.02 s that fit,
 * then Update, routines and LateUpdate. Small helper behaviours change the world from inside those
 * callbacks, and the remaining tests cover clock values, destruction and comparison with null.
 */
using System.Collections;
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

/// <summary>The frame loop's order and bookkeeping under frames that are long, or that change the world mid-walk.</summary>
public class FrameLoopTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives each test's instance, so entries from the previous test
    /// have to go first.
    /// </summary>
    public FrameLoopTests() => Recorder.Journal.Clear();

    private sealed class RoutineRecorder : Recorder
    {
        protected internal override void Start()
        {
            // The base call writes the Start entry that the expected journals count on.
            base.Start();
            StartRoutine(EveryFrame());
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // The yield comes before the first entry, so starting the routine writes nothing
                // by itself; an entry means it was resumed.
                yield return null;
                Recorder.Journal.Add($"{Label}:routine");
            }
        }
    }

    /// <summary>
    /// With a step of 0.02 s, 0.05 holds two steps and 0.1 holds five. The 5 s stall is cut to a
    /// third of a second, and 0.333 divided by 0.02 gives 16 whole steps.
    /// </summary>
    [Theory]
    [InlineData(0.05, 2)]
    [InlineData(0.1, 5)]
    [InlineData(5.0, 16)] // a stall: the third of a second the game is told about
    public void A_long_frame_runs_every_fixed_step_it_covers(double frame, int steps)
    {
        new SceneObject("o").AddComponent<Recorder>();
        Step(dt: 0.02); // one whole step: nothing left over
        Recorder.Journal.Clear();

        Step(dt: frame);

        Assert.Equal(steps, Recorder.Journal.Count(e => e == "r:FixedUpdate"));
        // However many fixed steps run, the frame still gets a single Update.
        Assert.Equal(1, Recorder.Journal.Count(e => e == "r:Update"));
    }

    [Fact]
    public void Routines_resume_after_Update_and_before_LateUpdate()
    {
        new SceneObject("o").AddComponent<RoutineRecorder>();
        Step(dt: 0.02);
        Recorder.Journal.Clear();

        Step(dt: 0.02);

        Assert.Equal(["r:FixedUpdate", "r:Update", "r:routine", "r:LateUpdate"], Recorder.Journal);
    }

    /// <summary>
    /// Four ways for a behaviour to leave the loop; the switch below acts on these exact texts, and
    /// its default branch handles deactivation.
    /// </summary>
    public static TheoryData<string> Endings => ["disabled", "destroyed", "object destroyed", "object deactivated"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_behaviour_taken_out_gets_no_more_fixed_steps_nor_focus_changes(string ending)
    {
        var rec = new SceneObject("o").AddComponent<Recorder>();
        Step();
        switch (ending)
        {
            case "disabled": rec.Enabled = false; break;
            case "destroyed": EngineObject.Destroy(rec); break;
            case "object destroyed": EngineObject.Destroy(rec.SceneObject); break;
            default: rec.SceneObject.SetActive(false); break;
        }
        // Lets pending destruction finish, so that the OnDisable and OnDestroy entries are cleared
        // away with the rest and any later entry is an error.
        Step();
        Recorder.Journal.Clear();

        Engine.SetFocus(false);
        // A live behaviour would get five fixed steps in this frame, so an empty journal cannot
        // come from too short a frame.
        Step(dt: 0.1);

        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void Objects_can_be_made_again_once_a_drawn_frame_has_ended()
    {
        Engine.BeginDraw();
        Engine.EndDraw();

        var made = new SceneObject("after drawing").AddComponent<Recorder>();

        // The check uses the component's conversion to bool, which is false for a destroyed object
        // even though the reference is not null.
        Assert.True(made);
    }

    /// <summary>
    /// Disables another behaviour from inside Update, changing the set of active behaviours while
    /// the loop is walking it.
    /// </summary>
    private sealed class Remover : Behaviour
    {
        public Behaviour? Victim;
        protected internal override void Update()
        {
            if (Victim is not null) Victim.Enabled = false;
        }
    }

    [Fact]
    public void A_behaviour_taken_out_during_Update_skips_nobody_after_it_in_that_walk()
    {
        // Creation order matters: the victim comes before the remover and last comes after it. If
        // the removal shifted the walk, last would lose its Update.
        var first = new SceneObject("first").AddComponent<Recorder>();
        first.Label = "first";
        var remover = new SceneObject("remover").AddComponent<Remover>();
        new SceneObject("last").AddComponent<Recorder>().Label = "last";
        remover.Victim = first;
        Recorder.Journal.Clear();

        Step();

        // The victim has had its Update when it is disabled, so it misses only LateUpdate. Fixed
        // steps are filtered out, because whether one falls in this frame depends on leftover
        // time, not on the rule tested.
        Assert.Equal(["first:Start", "last:Start", "first:Update", "first:OnDisable", "last:Update", "last:LateUpdate"],
            Recorder.Journal.Where(e => !e.EndsWith(":FixedUpdate")));
    }

    /// <summary>
    /// Makes one new Recorder from inside a fixed step or from Update, as InFixedStep selects. The
    /// guard keeps later frames from making more.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public bool InFixedStep;
        private bool _spawned;

        protected internal override void FixedUpdate()
        {
            if (InFixedStep) Spawn();
        }

        protected internal override void Update()
        {
            if (!InFixedStep) Spawn();
        }

        private void Spawn()
        {
            if (_spawned) return;
            _spawned = true;
            // AddComponent runs Awake and OnEnable before Label is set, so those two entries still
            // carry the default label r.
            new SceneObject("spawned").AddComponent<Recorder>().Label = "spawned";
        }
    }

    [Fact]
    public void A_behaviour_made_during_Update_starts_in_the_next_frame_before_its_first_Update()
    {
        new SceneObject("spawner").AddComponent<Spawner>();

        // The spawned behaviour is created after this frame's starts have run, so it gets neither
        // Start nor Update until the next frame.
        Step();
        Assert.Equal(["r:Awake", "r:OnEnable"], Recorder.Journal); // labelled only after its creation
        Recorder.Journal.Clear();

        Step(dt: 0.02);
        Assert.Equal(["spawned:Start", "spawned:FixedUpdate", "spawned:Update", "spawned:LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void A_behaviour_made_during_a_fixed_step_starts_and_updates_in_that_same_frame()
    {
        new SceneObject("spawner").AddComponent<Spawner>().InFixedStep = true;

        Step(dt: 0.02);

        // There is no spawned:FixedUpdate entry: the frame holds a single fixed step, and that
        // step was already running when the behaviour was made.
        Assert.Equal(["r:Awake", "r:OnEnable", "spawned:Start", "spawned:Update", "spawned:LateUpdate"], Recorder.Journal);
    }

    /// <summary>
    /// Notes the clock from inside each fixed step, since the values differ again once the step is
    /// over.
    /// </summary>
    private sealed class StepClock : Behaviour
    {
        public readonly List<(float Delta, float Time)> Seen = new();
        protected internal override void FixedUpdate() => Seen.Add((Time.DeltaTime, Time.GameTime));
    }

    [Fact]
    public void Inside_a_fixed_step_delta_time_is_the_step_and_game_time_the_steps_own()
    {
        var clock = new SceneObject("o").AddComponent<StepClock>();

        Step(dt: 0.05);

        // The 0.05 s frame holds two steps, which see game times 0.02 and 0.04 with a delta of
        // 0.02. Afterwards DeltaTime is the whole frame's 0.05 again.
        Assert.Equal([(0.02f, 0.02f), (0.02f, 0.04f)], clock.Seen);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
    }

    [Fact]
    public void Destroying_twice_in_one_frame_ends_the_object_once()
    {
        var rec = new SceneObject("o").AddComponent<Recorder>();
        Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(rec.SceneObject);
        EngineObject.Destroy(rec.SceneObject);
        // The component is also destroyed on its own while its object is already going, a third
        // request that must not repeat the callbacks.
        EngineObject.Destroy(rec);
        Step();

        Assert.Equal(1, Recorder.Journal.Count(e => e == "r:OnDestroy"));
        Assert.Equal(1, Recorder.Journal.Count(e => e == "r:OnDisable"));
    }

    [Fact]
    public void A_routine_asked_of_an_inactive_object_does_not_run_and_says_why()
    {
        var rec = new SceneObject("sleeper").AddComponent<RoutineRecorder>();
        rec.SceneObject.SetActive(false);

        // A routine object comes back even when refused, so callers can ask IsRunning without a
        // null check.
        var routine = rec.StartRoutine(Endless());
        Step();

        Assert.False(routine.IsRunning);
        Assert.Equal(0, _endlessSteps);
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains("'sleeper'"));
    }

    /// <summary>
    /// Counts before the first yield, so even one entry into the routine would show.
    /// </summary>
    private int _endlessSteps;

    private IEnumerator Endless()
    {
        while (true)
        {
            _endlessSteps++;
            yield return null;
        }
    }

    [Fact]
    public void Real_time_counts_from_when_the_clock_was_taken_and_smooth_delta_follows_the_frames()
    {
        var clock = new ManualClock();
        // These 1000 s pass before the clock is handed over and must not count as running time.
        clock.Advance(1000);
        Time.UseClock(clock);
        Assert.Equal(1f / 60f, Time.SmoothDeltaTime, 5);

        for (int i = 0; i < 60; i++)
        {
            clock.Advance(1.0 / 30.0);
            Engine.Frame();
        }

        // 60 frames of a thirtieth of a second make 2 s. The smoothed delta starts at a sixtieth
        // and must have settled at a thirtieth by now.
        Assert.Equal(2f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(1f / 30f, Time.SmoothDeltaTime, 4);
    }

    /// <summary>
    /// NaN is a case of its own, because a plain "below zero" comparison is false for it. The
    /// refused value must also leave the old scale of 1 in place.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_time_scale_below_zero_or_not_a_number_is_refused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Destroying_one_component_calls_its_OnDestroy_and_stops_its_routines()
    {
        var rec = new SceneObject("o").AddComponent<RoutineRecorder>();
        Step();
        Step();
        Assert.Contains("r:routine", Recorder.Journal);

        EngineObject.Destroy(rec);
        Step();
        // SkipWhile drops everything up to the disabling, so the comparison also shows that no
        // routine entry follows it and that OnDisable comes before OnDestroy.
        Assert.Equal(["r:OnDisable", "r:OnDestroy"], Recorder.Journal.SkipWhile(e => e != "r:OnDisable"));
        Recorder.Journal.Clear();
        Step();
        Step();

        Assert.Empty(Recorder.Journal);
        // Only the component is gone; the object that carried it must live on.
        Assert.True(rec.SceneObject);
    }

    /// <summary>
    /// The references themselves are not null, so these results come from the type's own equality
    /// operators. Null is tried on both sides because either operand may be the destroyed one. Two
    /// destroyed objects are equal since both count as null.
    /// </summary>
    [Fact]
    public void Destroyed_objects_equal_null_from_either_side_and_each_other_but_live_ones_do_not()
    {
        var live = new SceneObject("live");
        var gone = new SceneObject("gone");
        var alsoGone = new SceneObject("also gone");
        EngineObject.Destroy(gone);
        EngineObject.Destroy(alsoGone);
        // The step carries out the destruction before the comparisons are made.
        Step();

        Assert.True(gone == null);
        Assert.True(null == gone);
        Assert.False(gone != null);
        Assert.True(gone == alsoGone);
        Assert.False(live == null);
        Assert.False(null == live);
        Assert.False(live == gone);
    }
}
