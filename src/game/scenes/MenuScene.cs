using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Menu;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>The menu: a main panel (start, sound, quit) and the level list with one button per level.</summary>
internal static partial class MenuScene
{
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(150, 150);

    public static void Build(Scene scene)
    {
        ProgressNotice.Ensure();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().ClearColor = HudPictures.Sea;
        var listener = camera.AddComponent<AudioListener>();

        var canvas = HudKit.Canvas("CanvasMenu");
        canvas.SceneObject.AddComponent<TGMenu>();
        var root = canvas.Transform;
        Panel.Create("Backdrop", root, HudPictures.Sea);
        // The menu prepares the progress keys as it wakes, so it wakes after all its fields are set.
        var holder = new SceneObject("MenuManager");
        holder.SetActive(false);
        var menu = holder.AddComponent<TG.MenuManager>();
        menu.levelMax = LevelRows.LevelCount;
        menu.cameraAudioListener = listener;

        var main = Panel.Create("popupMainMenu", root, Color.Clear).SceneObject;
        HudKit.Text(main.Transform, "Title", HudKit.Center, new Vector2(0, 190), new Vector2(900, 110), "RIVER FERRY", 84f, HudPictures.Paper, TextAlign.MiddleCenter).Bold = true;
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
        HudKit.Text(levels.Transform, "Title", HudKit.Center, new Vector2(0, 250), new Vector2(900, 80), "CHOOSE A LEVEL", 52f, HudPictures.Paper, TextAlign.MiddleCenter).Bold = true;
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
