using System.Numerics;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.UI;

/// <summary>A clean engine with helpers to build canvases and boxes and to tap them in top-left screen pixels.</summary>
public abstract class UiFixture : EngineTest
{
    protected static Canvas MakeCanvas(int sortOrder = 0, string name = "Canvas")
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image of <paramref name="size"/> whose top-left corner sits at <paramref name="topLeft"/> of its parent (canvas units).</summary>
    protected static Image Box(string name, Component parent, Vector2 topLeft, Vector2 size)
    {
        var image = new SceneObject(name, parent.Transform).AddComponent<Image>();
        var rect = image.RectTransform;
        rect.SetAnchors(new Vector2(0, 1));
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rect.SizeDelta = size;
        return image;
    }

    protected static Button ButtonBox(string name, Component parent, Vector2 topLeft, Vector2 size, Action onClick)
    {
        var button = Box(name, parent, topLeft, size).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    protected void Down(Vector2 topLeft, int finger = 1)
    {
        Input.Feed.SetFinger(finger, Screen.FlipY(topLeft));
        Step();
    }

    protected void Up(int finger = 1)
    {
        Input.Feed.ReleaseFinger(finger);
        Step();
    }

    protected void Tap(Vector2 topLeft, int finger = 1)
    {
        Down(topLeft, finger);
        Up(finger);
    }

    protected static DrawList DrawUi()
    {
        var list = new DrawList();
        UiSystem.Draw(list);
        return list;
    }
}
