/*
 * Registers one scene builder, which makes the camera, the ads table and the canvas before the
 * CloudTableDemo component that uses them. That component is put on an inactive holder, given its
 * book and its text objects, and only then switched on.
 */
using System.Numerics;
using AdvertisingPack;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// A demonstration screen outside the build list: the ads table's load state and the rows of the
/// demo book's sheet "characters", with their source (cloud or shipped file).
/// </summary>
internal static class CloudTableDemoScene
{
    public const string Name = "CloudTableDemo";
    public const int BuildIndex = 102;
    public const string BookId = "riverferry-demo";

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().ClearColor = HudPictures.Sea;
        StartScene.BuildAdsTable();
        var canvas = HudKit.Canvas("CanvasDemo").Transform;
        Panel.Create("Backdrop", canvas, HudPictures.Sea);
        HudKit.Text(canvas, "Title", HudKit.TopCenter, new Vector2(0, -60), new Vector2(900, 70), "CLOUD TABLE", 48f, HudPictures.Paper, TextAlign.MiddleCenter).Bold = true;
        var text = HudKit.Text(canvas, "charText", HudKit.Center, new Vector2(0, 10), new Vector2(900, 440), "", 26f, HudPictures.Paper, TextAlign.UpperLeft);
        text.RichText = true;

        var holder = new SceneObject(nameof(CloudTableDemo));
        // Keeps the component from waking on AddComponent; bookId, charText and loadingPanel must
        // all be set before the SetActive(true) at the end, or it would wake without them.
        holder.SetActive(false);
        var demo = holder.AddComponent<CloudTableDemo>();
        demo.bookId = BookId;
        demo.charText = text;
        // The centres lie 260 apart (-130 and 130) and each button is 220 wide, which leaves 40
        // between them.
        HudKit.Button(canvas, "btnRestart", HudKit.BottomCenter, new Vector2(-130, 60), new Vector2(220, 64), "RESTART", demo.Restart);
        HudKit.Button(canvas, "btnReward", HudKit.BottomCenter, new Vector2(130, 60), new Vector2(220, 64), "REWARD", demo.Reward);
        var loading = HudKit.Text(canvas, "loadingPanel", HudKit.BottomCenter, new Vector2(0, 140), new Vector2(600, 50), "Loading...", 30f, HudPictures.Brass, TextAlign.MiddleCenter);
        // Takes the label's scene object, not its Text, so the whole label can be shown or hidden.
        demo.loadingPanel = loading.SceneObject;
        holder.SetActive(true);
    }
}
