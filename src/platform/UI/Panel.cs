using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>Makes the plain pieces scenes build UI from: a child object with a rectangle and a background image.</summary>
public static class Panel
{
    /// <summary>A child of <paramref name="parent"/> that covers it, with a background of <paramref name="color"/>.</summary>
    public static Image Create(string name, Transform parent, Color color)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A child of <paramref name="parent"/> of a fixed size, its pivot placed at <paramref name="position"/> from the anchor point.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
