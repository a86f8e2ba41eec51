using System.Numerics;

namespace RiverFerry.Platform.Tests.UI;

public class LayoutTests : UiFixture
{
    public static TheoryData<int, int, float, Rect, Rect> Sizes => new()
    {
        // Screen at the reference size: canvas units are pixels.
        { 1280, 720, 0f, new Rect(1280 - 110, 720 - 60, 100, 50), new Rect(200, 100, 880, 520) },
        // Twice the reference width, matched on width: everything doubles.
        { 2560, 1440, 0f, new Rect(2560 - 220, 1440 - 120, 200, 100), new Rect(400, 200, 1760, 1040) },
        // Wider than the reference, matched on height: the scale is 1 and only the stretched box grows.
        { 1920, 720, 1f, new Rect(1920 - 110, 720 - 60, 100, 50), new Rect(200, 100, 1520, 520) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Anchors_pivot_and_offsets_follow_the_screen(int width, int height, float match, Rect corner, Rect inset)
    {
        Screen.SetSize(width, height);
        var canvas = MakeCanvas();
        canvas.MatchWidthOrHeight = match;

        // Bottom-right corner, pivot at its own bottom-right, 10 units in and 10 up (y grows upward).
        var cornerBox = new SceneObject("corner", canvas.Transform).AddComponent<RectTransform>();
        cornerBox.SetAnchors(new Vector2(1, 0));
        cornerBox.Pivot = new Vector2(1, 0);
        cornerBox.AnchoredPosition = new Vector2(-10, 10);
        cornerBox.SizeDelta = new Vector2(100, 50);

        // Stretched over the canvas with 200 units cut on the left and right, 100 at the top and bottom.
        var insetBox = new SceneObject("inset", canvas.Transform).AddComponent<RectTransform>();
        insetBox.Stretch();
        insetBox.SizeDelta = new Vector2(-400, -200);

        Assert.Equal(corner, cornerBox.ScreenRect);
        Assert.Equal(inset, insetBox.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parents_rectangle_and_turn_with_it()
    {
        var canvas = MakeCanvas();
        var parent = Box("parent", canvas, new Vector2(100, 100), new Vector2(200, 100));
        var child = Box("child", parent, new Vector2(10, 20), new Vector2(30, 40));
        Assert.Equal(new Rect(110, 120, 30, 40), child.RectTransform.ScreenRect);

        // A quarter turn counter-clockwise about the parent's top-left corner (its pivot).
        parent.RectTransform.Rotation = 90;
        Assert.Equal(90, parent.RectTransform.Rotation, 3);
        // The child's centre (125, 140) is 25 right of and 40 below the pivot (100, 100); turned, it sits 40 right of and 25 above it.
        var centre = Vector2.Transform(child.RectTransform.ScreenRect.Center, child.RectTransform.ToScreen);
        Assert.Equal(140, centre.X, 3);
        Assert.Equal(75, centre.Y, 3);
        Assert.True(child.RectTransform.ContainsScreenPoint(new Vector2(140, 75)));
        Assert.False(child.RectTransform.ContainsScreenPoint(new Vector2(125, 140)));
    }
}
