/*
 * Checks when routines run, wait and stop. The tests start iterators on _host, a Behaviour with no
 * code of its own, and move time on with Step; most iterators write to _trace, whose order, and in
 * Counter the frame number, show what ran when. StartRoutine runs up to the first yield inside the
 * call, and later parts run during Step.
 */
using System.Collections;
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

public class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour
    {
    }

    private readonly Host _host = new SceneObject("host").AddComponent<Host>();
    private readonly List<string> _trace = new();

    private IEnumerator Counter(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            _trace.Add($"step{i}@{Time.FrameCount}");
            yield return null;
        }
        _trace.Add("done");
    }

    [Fact]
    public void Starting_runs_to_the_first_yield_and_later_resumes_once_per_frame()
    {
        Step();
        var routine = _host.StartRoutine(Counter(3));
        Assert.Equal(["step0@1"], _trace);
        Step();
        Step();
        Step();
        // Three yields need three resumes: i = 1 in frame 2, i = 2 in frame 3, and the end of the
        // loop in frame 4.
        Assert.Equal(["step0@1", "step1@2", "step2@3", "done"], _trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_parent_continues()
    {
        IEnumerator Outer()
        {
            _trace.Add("outer-start");
            yield return Counter(2);
            _trace.Add("outer-after-inner");
            var other = _host.StartRoutine(Counter(1));
            yield return other;
            _trace.Add("outer-end");
        }

        _host.StartRoutine(Outer());
        Step(frames: 6);
        // The inner end and the outer's next line share frame 2, as step0@2 shows: no frame is
        // lost when a nested routine finishes.
        Assert.Equal(["outer-start", "step0@0", "step1@1", "done", "outer-after-inner", "step0@2", "done", "outer-end"], _trace);
    }

    [Fact]
    public void Scaled_waits_stop_with_time_scale_while_real_waits_go_on()
    {
        IEnumerator Wait(object wait, string label)
        {
            yield return wait;
            _trace.Add(label);
        }

        _host.StartRoutine(Wait(new WaitForSeconds(1f), "scaled"));
        _host.StartRoutine(Wait(new WaitForSecondsRealtime(1f), "real"));
        Time.TimeScale = 0f;
        // 61 frames are 1.017 s, just past the one-second wait. Scaled time stands still here, so
        // only the real wait ends.
        Step(frames: 61);
        Assert.Equal(["real"], _trace);
        Time.TimeScale = 1f;
        Step(frames: 61);
        Assert.Equal(["real", "scaled"], _trace);
    }

    [Fact]
    public void Conditions_are_checked_once_per_frame()
    {
        bool open = false;
        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            _trace.Add("through");
        }

        _host.StartRoutine(Gate());
        Step(frames: 3);
        Assert.Empty(_trace);
        // The flag is polled, so setting it does nothing until the next Step.
        open = true;
        Step();
        Assert.Equal(["through"], _trace);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        var a = _host.StartRoutine(Counter(100));
        _host.Enabled = false;
        Step();
        Assert.True(a.IsRunning);

        _host.SceneObject.SetActive(false);
        // Deactivation stops the routine inside the call, without a Step, whereas the destruction
        // below takes effect at the end of the frame.
        Assert.False(a.IsRunning);

        _host.SceneObject.SetActive(true);
        _host.Enabled = true;
        var b = _host.StartRoutine(Counter(100));
        EngineObject.Destroy(_host.SceneObject);
        Step();
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void A_routine_that_ends_by_deactivating_its_own_object_stops_cleanly()
    {
        IEnumerator CloseSelf()
        {
            yield return null;
            // This stops the routine while its own body is still running, so the engine must cope
            // with a stop from inside the resume.
            _host.SceneObject.SetActive(false);
        }
        var routine = _host.StartRoutine(CloseSelf());
        Step();

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(Logged, m => m.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_and_reset_is_not_supported()
    {
        IEnumerator Broken()
        {
            yield return null;
            throw new FormatException("bad data");
        }

        var routine = _host.StartRoutine(Broken());
        // The exception comes in the resume, so Step must absorb it and name the host in the log.
        Step();
        Assert.False(routine.IsRunning);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("bad data") && m.Text.Contains("'host'"));
        Assert.Throws<NotSupportedException>(() => ((IEnumerator)routine).Reset());
    }
}
