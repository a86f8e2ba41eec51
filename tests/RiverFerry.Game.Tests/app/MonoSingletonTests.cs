using RiverFerry.Game.App.Singleton;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class MonoSingletonTests : EngineFixture
{
    private sealed class Probe : MonoSingleton<Probe>
    {
        public int awakes;

        protected override void Awake()
        {
            base.Awake();
            awakes++;
        }
    }

    private static void BuildScene(string name, Action build) => SceneManager.Register(name, SceneManager.SceneCountInBuild, _ => build());

    [Fact]
    public void The_getter_creates_one_named_instance_that_keeps_itself_and_survives_scene_loads()
    {
        BuildScene("Empty", () => { });

        var created = Probe.Instance;
        Step();
        SceneManager.LoadScene("Empty");
        Step(2);

        Assert.True(created);
        Assert.Equal("Probe", created.SceneObject.Name);
        Assert.Same(created, Probe.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<Probe>());
        Assert.Equal(1, created.awakes);
    }

    [Fact]
    public void The_getter_registers_an_instance_already_in_the_scene()
    {
        var existing = new SceneObject("Placed").AddComponent<Probe>();

        Assert.Same(existing, Probe.Instance);
    }

    [Fact]
    public void A_second_instance_destroys_its_object_and_the_first_stays_registered()
    {
        BuildScene("WithProbe", () => new SceneObject("Placed").AddComponent<Probe>());
        SceneManager.LoadScene("WithProbe");
        Step();
        var first = Probe.Instance;

        SceneManager.LoadScene("WithProbe");
        Step(2);

        Assert.True(first);
        Assert.Same(first, Probe.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_getter_makes_a_new_one()
    {
        var first = Probe.Instance;
        EngineObject.Destroy(first.SceneObject);
        Step();

        var second = Probe.Instance;

        Assert.False(first);
        Assert.True(second);
        Assert.NotSame(first, second);
    }
}
