/*
 * Checks when scene loads take effect and what outlives them. The constructor registers two
 * scenes, with a name, an index and a callback that builds the content, and records scene events
 * in _events; the tests then request loads and run frames with Step. A request takes effect in a
 * later Step, and an async load can be held short of activation.
 */
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

public class SceneTests : EngineTest
{
    private readonly List<string> _events = new();

    public SceneTests()
    {
        Recorder.Journal.Clear();
        SceneManager.Register("Start", 0, _ => new SceneObject("boot").AddComponent<Recorder>().Label = "boot");
        SceneManager.Register("Menu", 1, _ => new SceneObject("menu"));
        SceneManager.ActiveSceneChanged += (from, to) => _events.Add($"changed {from.Name}->{to.Name}");
        SceneManager.SceneUnloaded += s => _events.Add($"unloaded {s.Name}");
    }

    [Fact]
    public void Load_happens_at_the_end_of_the_frame_and_destroys_the_old_scene()
    {
        SceneManager.LoadScene(0);
        Assert.Equal("Untitled", SceneManager.ActiveScene.Name);
        Step();
        Assert.Equal("Start", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("boot"));

        SceneManager.LoadScene("Menu");
        Step();
        Assert.Null(SceneObject.Find("boot"));
        Assert.NotNull(SceneObject.Find("menu"));
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        // The first load goes by index, the second by name. The old scene, even the initial
        // Untitled one, is unloaded before the change is announced.
        Assert.Equal(["unloaded Untitled", "changed Untitled->Start", "unloaded Start", "changed Start->Menu"], _events);
        Assert.Contains("boot:OnDestroy", Recorder.Journal);
    }

    [Fact]
    public void Background_load_reports_progress_over_frames_and_survivors_stay()
    {
        SceneManager.LoadScene("Start");
        Step();
        var keeper = new SceneObject("Util");
        // Puts keeper in the Persistent scene, so unloading Start does not destroy it.
        EngineObject.DontDestroyOnLoad(keeper);

        var load = SceneManager.LoadSceneAsync("Menu");
        Step();
        Assert.False(load.IsDone);
        Assert.InRange(load.Progress, 0.01f, 0.9f);
        Step(frames: 3);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.True(keeper);
        Assert.Same(SceneManager.Persistent, keeper.Scene);
    }

    [Fact]
    public void Activation_can_be_held_back_and_unknown_scenes_are_refused()
    {
        var load = SceneManager.LoadSceneAsync("Menu");
        // Progress stops at 0.9 while activation is held, even after ten frames; the rest comes
        // with the activation itself.
        load.AllowSceneActivation = false;
        Step(frames: 10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        load.AllowSceneActivation = true;
        Step();
        Assert.True(load.IsDone);

        // Unknown names and indices fail at the call, not in a later Step.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }
}
