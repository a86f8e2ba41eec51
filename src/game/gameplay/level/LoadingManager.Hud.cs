using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

public sealed partial class LoadingManager
{
    /// <summary>
    /// A loading manager with its loading panel: a hidden, opaque full-screen sheet with "LOADING..."
    /// over everything on <paramref name="canvas"/> (add it last so it is drawn on top), so no
    /// widget or other loading notice shows through while the next scene loads.
    /// </summary>
    public static LoadingManager Create(Transform canvas)
    {
        var manager = new SceneObject(nameof(LoadingManager)).AddComponent<LoadingManager>();
        var panel = Panel.Create("loadingPanel", canvas, HudPictures.Ink);
        var text = HudKit.Text(panel.Transform, "Text", HudKit.Center, Vector2.Zero, new Vector2(600, 80), "LOADING...", 44f,
            HudPictures.Paper, TextAlign.MiddleCenter);
        text.Bold = true;
        LocalizedLabel.Attach(text, "loading");
        panel.SceneObject.SetActive(false);
        manager.loadingPanel = panel.SceneObject;
        return manager;
    }
}
