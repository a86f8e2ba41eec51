/*
 * Checks the list of draw commands that the UI yields for a frame: their kind, rectangle, picture
 * part, colour, order and rotation. Each test builds elements on a canvas, changes their
 * properties and calls DrawUi again, because a list already taken describes the earlier state.
 * Commands come in painting order, so an index in the list also says what lies on top. The last
 * test checks a toggle through taps instead.
 */
using System.Numerics;

namespace RiverFerry.Platform.Tests.UI;

public class DrawTests : UiFixture
{
    [Fact]
    public void Fill_amount_shows_the_left_part_and_crops_the_picture()
    {
        var canvas = MakeCanvas();
        var bar = Box("bar", canvas, new Vector2(100, 10), new Vector2(200, 20));
        var plain = Box("plain", canvas, new Vector2(100, 50), new Vector2(200, 20));
        bar.Picture = new Picture("bar", 4, 1);
        // A quarter of the 200-unit width is 50, and the picture part shrinks to 0.25 with it, so
        // the picture is cropped and not squeezed. The box without a picture becomes a plain fill
        // 100 wide.
        bar.FillAmount = 0.25f;
        plain.FillAmount = 0.5f;

        var commands = DrawUi().Commands;
        Assert.Equal(DrawKind.Picture, commands[0].Kind);
        Assert.Equal(new Rect(100, 10, 50, 20), commands[0].Rect);
        Assert.Equal(new Rect(0, 0, 0.25f, 1), commands[0].Uv);
        Assert.Equal(DrawKind.Fill, commands[1].Kind);
        Assert.Equal(new Rect(100, 50, 100, 20), commands[1].Rect);

        // An amount of 0 yields no command at all, and 7 is limited to 1, so the one command left
        // has the full width of 200.
        bar.FillAmount = 0f;
        plain.FillAmount = 7f;
        commands = DrawUi().Commands;
        Assert.Equal(new Rect(100, 50, 200, 20), Assert.Single(commands).Rect);
    }

    [Fact]
    public void A_sprite_shows_its_part_of_the_picture_until_a_whole_picture_replaces_it()
    {
        var icon = Box("icon", MakeCanvas(), new Vector2(0, 0), new Vector2(64, 64));
        var sheet = new Picture("sheet", 8, 4);
        // On the 8 by 4 sheet this part starts at 4/8 = 0.5 and is 4/8 wide and 2/4 high. Filling
        // half of it leaves a width of 0.25.
        icon.Sprite = Sprite.Create(sheet, new Rect(4, 0, 4, 2), Vector2.Zero, "right");
        icon.FillAmount = 0.5f;

        var drawn = Assert.Single(DrawUi().Commands);
        Assert.Same(sheet, drawn.Picture);
        Assert.Equal(new Rect(0.5f, 0, 0.25f, 0.5f), drawn.Uv);

        icon.Picture = new Picture("whole", 2, 2);
        Assert.Null(icon.Sprite);
        Assert.Equal(new Rect(0, 0, 0.5f, 1), Assert.Single(DrawUi().Commands).Uv);
        // The part would end at 6 + 4 = 10, beyond the sheet's width of 8.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(sheet, new Rect(6, 0, 4, 2), Vector2.Zero));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_elements_in_tree_order_with_their_rotation()
    {
        // The canvas created first has the higher sort order, so its red needle must still come
        // last.
        var top = MakeCanvas(sortOrder: 2);
        var bottom = MakeCanvas(sortOrder: -1);
        var needle = Box("needle", top, new Vector2(0, 0), new Vector2(10, 10));
        needle.Color = Color.Red;
        needle.RectTransform.Rotation = 30;
        var parent = Box("parent", bottom, new Vector2(0, 0), new Vector2(10, 10));
        parent.Color = Color.Green;
        Box("child", parent, new Vector2(0, 0), new Vector2(10, 10)).Color = Color.Blue;
        Box("sibling", bottom, new Vector2(0, 0), new Vector2(10, 10)).Color = Color.Yellow;

        var commands = DrawUi().Commands;
        Assert.Equal([Color.Green, Color.Blue, Color.Yellow, Color.Red], commands.Select(c => c.Color));
        Assert.True(commands[0].Transform.IsIdentity);
        // Counter-clockwise on screen about the pivot, the needle's top-left corner.
        Assert.Equal(DrawList.RotationAbout(-30, Vector2.Zero), commands[3].Transform);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_while_on()
    {
        var canvas = MakeCanvas();
        var box = Box("toggle", canvas, new Vector2(0, 0), new Vector2(100, 100));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = Box("check", box, new Vector2(10, 10), new Vector2(20, 20));
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        Assert.False(check.Enabled);
        Tap(new Vector2(50, 50));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // This turns the toggle off without an event. The next tap turns it on again, so the list
        // holds two true values and no false between them.
        toggle.SetIsOnWithoutNotify(false);
        Tap(new Vector2(50, 50));
        Assert.Equal([true, true], changes);
    }
}
