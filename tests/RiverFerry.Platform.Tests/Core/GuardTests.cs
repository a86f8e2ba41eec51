/*
 * Checks that an exception thrown by a component during a scene switch or while drawing is logged
 * with the component's type and object name, and that the work around it still completes. Two
 * private components throw on purpose, and each test places one among healthy neighbours and then
 * looks at both the neighbours and the log.
 */
using System.Numerics;
using RiverFerry.Platform.Tests.UI;

namespace RiverFerry.Platform.Tests.Core;

/// <summary>Faults outside the behaviour callbacks (plain components going live or dead, drawing) do not take the frame down.</summary>
public class GuardTests : UiFixture
{
    [Fact]
    public void A_component_that_fails_as_its_scene_unloads_is_logged_and_the_switch_completes()
    {
        SceneManager.Register("Start", 0, _ => new SceneObject("Faulty").AddComponent<FailsWhenDead>());
        SceneManager.Register("Menu", 1, _ => new SceneObject("menu"));
        SceneManager.LoadScene("Start");
        Step();
        // Created while "Start" is the active scene, so it must go when that scene unloads, even
        // though another component there throws.
        var survivor = new SceneObject("neighbour").AddComponent<Recorder>();

        SceneManager.LoadScene("Menu");
        Step();

        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("menu"));
        Assert.Null(SceneObject.Find("Faulty"));
        Assert.True(survivor.IsDestroyed);
        // The text names the operation, the component type and the object, which is what a
        // maintainer needs to find the culprit.
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("disabling FailsWhenDead on 'Faulty'"));
    }

    [Fact]
    public void An_element_that_fails_to_draw_is_logged_by_name_and_the_others_are_drawn()
    {
        var canvas = MakeCanvas();
        Box("before", canvas, Vector2.Zero, new Vector2(10, 10));
        var broken = new SceneObject("Broken", canvas.Transform).AddComponent<FailsToDraw>();
        broken.RectTransform.Rotation = 10; // drawn under a transform, which must be popped again
        Box("after", canvas, new Vector2(20, 0), new Vector2(10, 10));

        var list = DrawUi();

        // Only the two boxes leave a command; the broken element adds none.
        Assert.Equal(2, list.Commands.Count);
        // An identity transform on "after" proves that the 10 degree rotation was popped although
        // Draw threw between push and pop.
        Assert.True(list.Commands[1].Transform.IsIdentity);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("Draw of FailsToDraw on 'Broken'"));
    }

    private sealed class FailsWhenDead : Component
    {
        internal override void OnLiveChanged(bool live)
        {
            // Throws only on the way out, so adding the component to a scene works normally.
            if (!live) throw new InvalidOperationException("cannot let go");
        }
    }

    private sealed class FailsToDraw : Graphic
    {
        internal override void Draw(DrawList list, Rect rect, float scale) => throw new InvalidOperationException("no picture");
    }
}
