using System.Numerics;
using RiverFerry.Game.App;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// The start-up screen: the boot loader, the server parameters and the ads table (all live for
/// the whole run), the game's title and the loading bar that leads to the menu on its own timer.
/// </summary>
internal static partial class StartScene
{
    public static void Build(Scene scene)
    {
        // The start-up services that live for the whole run are created here, before the screen.
        new SceneObject(nameof(BootLoader)).AddComponent<BootLoader>();
        new SceneObject("ServerParams").AddComponent<RiverFerry.Game.Config.ServerParams>();
        BuildAdsTable();
        BuildPromo();
        AttachAnalytics();
        BuildLoadingScreen();
    }

    private static void BuildLoadingScreen()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().ClearColor = HudPictures.Sea;
        var canvas = HudKit.Canvas("CanvasLoading").Transform;
        Panel.Create("Backdrop", canvas, HudPictures.Sea);
        HudKit.Text(canvas, "Title", HudKit.Center, new Vector2(0, 120), new Vector2(900, 110), "RIVER FERRY", 84f, HudPictures.Paper, TextAlign.MiddleCenter).Bold = true;
        HudKit.Text(canvas, "Tagline", HudKit.Center, new Vector2(0, 40), new Vector2(900, 40), "Dock. Load. Cross.", 28f, HudPictures.Brass, TextAlign.MiddleCenter);

        var frame = HudKit.Picture(canvas, "Bar Frame", HudKit.Center, new Vector2(0, -90), new Vector2(640, 44),
            HudPictures.RoundedBox(640, 44, 12f, HudPictures.Ink, HudPictures.Paper, 3f));
        var fill = HudKit.Picture(frame.Transform, "Bar", HudKit.Center, Vector2.Zero, new Vector2(628, 32),
            HudPictures.RoundedBox(628, 32, 10f, HudPictures.Brass, HudPictures.Brass, 1f));
        fill.FillAmount = 0f;
        var text = HudKit.Text(canvas, "Progress", HudKit.Center, new Vector2(0, -150), new Vector2(640, 44), TG.FakeLoading.ProgressText(0), 30f, HudPictures.Paper, TextAlign.MiddleCenter);

        SceneCaptions.Localize(canvas, ("Title", "menu_title"), ("Tagline", "start_tagline"));

        var bar = new SceneObject("FakeLoading").AddComponent<TG.FakeLoading>();
        bar.imageProgressBar = fill;
        bar.textProgress = text;
        if (GameStart.TakeNext() is { } next) bar.openNext = next;
    }
}
