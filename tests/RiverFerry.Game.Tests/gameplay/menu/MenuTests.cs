/*
 * Runs the real start-up and menu scenes through SceneManager and reads the outcome from scene
 * objects, preferences and the log. The constructor registers the game's scenes; Load then
 * requests one and steps a frame, after which the tests look for its objects. The levelStars
 * preferences carry the unlocking: -1 marks a locked level and 0 or more an open one. The menu
 * works this out while it loads, not while it is showing.
 */
using System.Numerics;
using RiverFerry.Game.Gameplay.Menu;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Menu;

/// <summary>The real start-up and menu scenes: the paced loading bar and level unlocking.</summary>
public sealed class MenuTests : GameTest
{
    public MenuTests() => GameScenes.Register();

    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Step();
    }

    /// <summary>
    /// Searches inactive buttons too, and Single fails the test when a level has no button or more
    /// than one.
    /// </summary>
    private static TG.LevelBtn Button(int level) =>
        SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true).Single(b => b.nLevel == level);

    [Fact]
    public void The_menu_lies_over_the_river_under_a_camera_that_glides_on_and_a_veil_that_lets_the_river_show()
    {
        Load(GameScenes.Menu);
        var camera = Platform.Camera.Main!;
        var before = camera.Transform.Position;
        StepSeconds(2);

        Assert.NotNull(WaterSurface.Main);
        Assert.NotNull(Sky.Main);
        Assert.True(DirectionalLight.Main!.Shadows);
        Assert.True(Vector3.Distance(before, camera.Transform.Position) > 1f, "the camera glides");
        // The backdrop's alpha has to stay between barely visible and half opaque, or it would
        // either vanish or hide the river.
        Assert.InRange(SceneObject.Find("Backdrop")!.GetComponent<Image>()!.Color.A, 0.05f, 0.5f);
        Assert.DoesNotContain(Logged, m => m.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_won_level_unlocks_the_next_one_on_the_next_menu_load()
    {
        Load(GameScenes.Menu);
        Assert.Equal(0, Preferences.GetInt("levelStars1"));
        // Range takes a start and a count, so this covers levels 2 to 10: on a fresh store level 1
        // alone is open.
        Assert.All(Enumerable.Range(2, 9), j => Assert.Equal(-1, Preferences.GetInt("levelStars" + j)));
        Assert.Equal(10, SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true).Count);
        Assert.True(Button(1).GetComponent<Button>()!.Interactable);
        Assert.False(Button(2).GetComponent<Button>()!.Interactable);

        Preferences.SetInt("levelStars1", 3);
        // A frame on the menu that is already showing must leave level 2 locked; the load below is
        // what opens it.
        Step();
        Assert.Equal(-1, Preferences.GetInt("levelStars2"));

        Load(GameScenes.Menu);
        Assert.Equal(0, Preferences.GetInt("levelStars2"));
        Assert.True(Button(2).GetComponent<Button>()!.Interactable);
        Assert.Equal("2", Button(2).text!.Value);
        Assert.All(Button(1).stars, s => Assert.True(s!.ActiveSelf));
        Assert.Equal(-1, Preferences.GetInt("levelStars3"));
    }

    [Fact]
    public void Damaged_star_counts_are_repaired_and_logged_when_the_menu_loads()
    {
        Preferences.SetString("levelStars1", "three");   // wrong type on the level that is always open
        Preferences.SetString("levelStars2", "x");       // wrong type: reads as 0, so the stored file had it open
        Preferences.SetInt("levelStars3", 99);           // out of range: clamped
        Preferences.SetFloat("levelStars4", 2f);         // wrong type, but level 3's stars open it

        Load(GameScenes.Menu);

        Assert.Equal(0, Preferences.GetInt("levelStars1"));
        Assert.Equal(0, Preferences.GetInt("levelStars2"));
        Assert.Equal(3, Preferences.GetInt("levelStars3"));
        Assert.Equal(0, Preferences.GetInt("levelStars4"));
        Assert.True(Button(1).GetComponent<Button>()!.Interactable);
        Assert.True(Button(2).GetComponent<Button>()!.Interactable);
        // Level 4 is repaired to 0 stars, which leaves it open but earns nothing towards level 5.
        Assert.False(Button(5).GetComponent<Button>()!.Interactable);
        Assert.Equal(4, Lines(LogLevel.Warning).Count(l => l.Contains("levelStars")));
    }

    /// <summary>
    /// NextScene counts from curScene, not from the active scene, which is the probe at index 50.
    /// From 0 it goes to the menu at 1; from 2 it wraps to the start scene, although indices 50 and
    /// 100 are registered as well.
    /// </summary>
    [Theory]
    [InlineData(0, GameScenes.Menu)]
    [InlineData(2, GameScenes.Start)]
    public void The_scene_swapper_steps_through_the_build_list_and_wraps_to_the_first(int from, string to)
    {
        // A scene far beyond the game's own, as the desktop's demo scenes are.
        SceneManager.Register("Far", 100, _ => { });
        SceneManager.Register("Probe", 50, _ => new SceneObject("Swapper").AddComponent<SceneSwaper>());
        Load("Probe");
        var swapper = SceneObject.FindObjectOfType<SceneSwaper>()!;
        swapper.curScene = from;
        swapper.NextScene();
        Step();
        Assert.Equal(to, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_loading_bar_reaches_the_menu_after_its_paced_time()
    {
        Load(GameScenes.Start);
        var bar = SceneObject.FindObjectOfType<TG.FakeLoading>()!;
        var text = SceneObject.Find("Progress")!.GetComponent<Text>()!;
        Step();
        Assert.Equal(0f, bar.percent);
        Assert.Equal("LOADING...0%", text.Value);

        float before = 0f;
        int frames = 0;
        // The cap of 3600 frames ends the loop if the menu never comes, so the test fails on the
        // scene name instead of hanging.
        while (SceneManager.ActiveScene.Name == GameScenes.Start && frames++ < 60 * 60)
        {
            // The cast drops the fraction, so a percent of 0.499 must read 49%, not 50%.
            Assert.Equal("LOADING..." + (int)(bar.percent * 100f) + "%", text.Value);
            // Keeps the bar's time from just ahead of the last Step, so that this value and the
            // final one lie on either side of the loading time.
            before = bar.time;
            Step();
        }
        Assert.Equal(GameScenes.Menu, SceneManager.ActiveScene.Name);
        // The switch comes in the frame the paced time passes the loading time, not after three real seconds.
        Assert.True(before <= bar.fakeLoadingTime && bar.time > bar.fakeLoadingTime);
        // Compared at one decimal place, so a total that rounds to 3.0 seconds fails.
        Assert.NotEqual(3.0, frames * Frame, 1);
    }
}
