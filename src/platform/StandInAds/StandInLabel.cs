namespace RiverFerry.Platform.StandInAds;

/// <summary>The text of a stand-in ad: centred over its parent, never catching the pointer.</summary>
internal static class StandInLabel
{
    public static Text Create(Transform parent, string value, float size, Color color)
    {
        var label = new SceneObject("Label", parent).AddComponent<Text>();
        label.RectTransform.Stretch();
        label.Value = value;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlign.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
