using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Menu;
using RiverFerry.Game.Gameplay.Sound;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// The menu: a main panel (start, sound, quit) and the level list with one button per level, over
/// the first level's river seen by a slowly gliding camera (drawn only; no ferry, no rules run).
/// </summary>
internal static partial class MenuScene
{
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(150, 150);

    public static void Build(Scene scene)
    {
        ProgressNotice.Ensure();
        GameScene.BuildWorld(1, RiverLayout.For(1));
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.ClearColor = RiverLook.For(1).Horizon;
        view.FarClip = 1500f;
        camera.AddComponent<RiverFlyover>().centre = new Vector3(-40f, 0f, 0f);
        var listener = camera.AddComponent<AudioListener>();
        ButtonClicks.Ensure();

        var canvas = HudKit.Canvas("CanvasMenu");
        canvas.SceneObject.AddComponent<TGMenu>();
        var root = canvas.Transform;
        // A light veil over the river keeps the title and the buttons easy to read.
        Panel.Create("Backdrop", root, HudPictures.Ink.WithAlpha(0.22f));
        // The menu prepares the progress keys as it wakes, so it wakes after all its fields are set.
        var holder = new SceneObject("MenuManager");
        holder.SetActive(false);
        var menu = holder.AddComponent<TG.MenuManager>();
        menu.levelMax = LevelRows.LevelCount;
        menu.cameraAudioListener = listener;

        var main = Panel.Create("popupMainMenu", root, Color.Clear).SceneObject;
        Title(main.Transform, 190f, 110f, "RIVER FERRY", 84f);
        HudKit.Button(main.Transform, "btnStart", HudKit.Center, new Vector2(0, 30), new Vector2(320, 90), "START", menu.btnStart, fontSize: 40f);
        HudKit.Button(main.Transform, "btnQuit", HudKit.Center, new Vector2(0, -90), new Vector2(320, 80), "QUIT", menu.btnQuit, fontSize: 32f);
        menu.spSoundOn = HudArt.Speaker(80, on: true);
        menu.spSoundOff = HudArt.Speaker(80, on: false);
        bool soundOn = Preferences.GetInt(ProgressKeys.Sound, 1) != 0;
        var sound = HudKit.Button(root, "btnSound", HudKit.TopRight, new Vector2(-60, -60), new Vector2(80, 80), "", menu.btnSoundOnOff,
            soundOn ? menu.spSoundOn : menu.spSoundOff);
        menu.imgSoundBtn = sound.GetComponent<Image>();
        menu.popupMainMenu = main;

        var levels = Panel.Create("popupLevels", root, Color.Clear).SceneObject;
        Title(levels.Transform, 250f, 80f, "CHOOSE A LEVEL", 52f);
        var grid = Panel.CreateRect("goPanelLevels", levels.Transform, HudKit.Center, new Vector2(0, -10), new Vector2(Columns * 180, 400));
        menu.goPanelLevels = grid.SceneObject;
        menu.goButtonLevel = LevelButton(grid.Transform, menu);
        menu.copyButtonLevel = parent => LevelButton(parent, menu);
        HudKit.Button(levels.Transform, "btnBack", HudKit.Center, new Vector2(0, -265), new Vector2(240, 70), "BACK", () =>
        {
            menu.BackLevel();
            levels.SetActive(false);
            main.SetActive(true);
        }, fontSize: 30f);
        levels.SetActive(false);
        menu.popupLevels = levels;

        menu.textLoading = LoadingNotice(root, "textLoading");
        menu.textLoadingLevel = LoadingNotice(root, "textLoadingLevel");
        var loading = LoadingManager.Create(root);
        menu.loadingPanel = loading.loadingPanel;
        AttachAnalytics(menu, canvas.SceneObject);
        BuildPromo(root, main);
        holder.SetActive(true);
        HookAds(menu);
    }

    /// <summary>
    /// A level button placed in the next free cell of the grid: its number, three empty stars with
    /// the won ones over them, the open and locked pictures; pressing it starts its level.
    /// </summary>
    private static SceneObject LevelButton(Transform grid, TG.MenuManager menu)
    {
        int cell = grid.ChildCount;
        var at = new Vector2((cell % Columns - (Columns - 1) / 2f) * 180f, cell < Columns ? 95f : -95f);
        TG.LevelBtn? level = null;
        var button = HudKit.Button(grid, "btnLevel1", HudKit.Center, at, ButtonSize, "", () => menu.btnLevel(level!.nLevel),
            HudPictures.RoundedBox(150, 150, 20f, HudPictures.Paper, HudPictures.Brass, 5f));
        level = button.SceneObject.AddComponent<TG.LevelBtn>();
        level.imgBtn = button.GetComponent<Image>()!.Picture;
        level.imgBtnLocked = HudPictures.LockedCard(150, 20f);
        level.text = HudKit.Text(button.Transform, "Text", HudKit.Center, new Vector2(0, 18), new Vector2(140, 80), "1", 56f, HudPictures.Ink, TextAlign.MiddleCenter);
        level.text.Bold = true;
        for (int s = 0; s < 3; s++)
        {
            var starAt = new Vector2((s - 1) * 40f, -44f);
            level.starsLocked[s] = HudKit.Picture(button.Transform, "StarEmpty" + (s + 1), HudKit.Center, starAt, new Vector2(36, 36), HudPictures.Star(36, lit: false)).SceneObject;
            level.stars[s] = HudKit.Picture(button.Transform, "Star" + (s + 1), HudKit.Center, starAt, new Vector2(36, 36), HudPictures.Star(36, lit: true)).SceneObject;
            level.stars[s]!.SetActive(false);
        }
        level.best = HudKit.Text(button.Transform, "Best", HudKit.Center, new Vector2(0, -90), new Vector2(170, 26), "", 20f, HudPictures.Paper, TextAlign.MiddleCenter);
        return button.SceneObject;
    }

    /// <summary>A panel's title, over a dark copy a little lower that keeps it clear against the bright sky behind.</summary>
    private static void Title(Transform panel, float y, float height, string text, float size)
    {
        HudKit.Text(panel, "Title Shadow", HudKit.Center, new Vector2(size / 20f, y - size / 16f), new Vector2(900, height), text, size, HudPictures.Ink.WithAlpha(0.7f), TextAlign.MiddleCenter).Bold = true;
        HudKit.Text(panel, "Title", HudKit.Center, new Vector2(0, y), new Vector2(900, height), text, size, HudPictures.Paper, TextAlign.MiddleCenter).Bold = true;
    }

    private static SceneObject LoadingNotice(Transform root, string name)
    {
        string loading = Localization.TextOr("menu_loading", "Loading");
        var text = HudKit.Text(root, name, HudKit.BottomCenter, new Vector2(0, 60), new Vector2(600, 60), loading, 36f, HudPictures.Paper, TextAlign.MiddleCenter);
        // Hidden before the animation is added, so it wakes (and shows its first text) with these texts.
        text.SceneObject.SetActive(false);
        text.SceneObject.AddComponent<LoadingAnim>().texts = [loading, loading + ".", loading + "..", loading + "..."];
        return text.SceneObject;
    }
}
