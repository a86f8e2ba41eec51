namespace RiverFerry.Platform;

/// <summary>Resolves one element's rectangle on demand by walking up to its canvas; the UI system's frame walk resolves top-down instead.</summary>
internal static class UiLayout
{
    /// <summary>Resolves <paramref name="rect"/> and its parents; returns the canvas scale in force.</summary>
    public static float Resolve(RectTransform rect)
    {
        var parent = ParentRect(rect.SceneObject);
        if (parent is null)
        {
            rect.ResolveAsRoot(new Rect(0, 0, Screen.Width, Screen.Height));
            return rect.SceneObject.GetComponent<Canvas>() is { } canvas ? canvas.ScaleFactor : 1f;
        }
        float scale = Resolve(parent);
        rect.Resolve(parent.ResolvedRect, parent.ResolvedToScreen, scale);
        return scale;
    }

    private static RectTransform? ParentRect(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectTransform>() is { } found) return found;
        }
        return null;
    }
}
