using System.Numerics;
using RiverFerry.Game.Gameplay.Cameras;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Gameplay.TouchControls;
using RiverFerry.Game.Resources;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// The "Game" scene: the river world, the ferry, the cars of the level being played, the cameras,
/// the HUD and the level manager, wired together with the values the rules read.
/// </summary>
internal static partial class GameScene
{
    public static void Build(Scene scene)
    {
        int level = LevelProgress.CurrentLevel();
        var river = RiverLayout.For(level);
        new SceneObject(nameof(TouchController)).AddComponent<TouchController>();
        var (water, pierZones, current) = BuildWorld(level, river);
        var (ship, rules) = BuildFerry(river, current);
        var ferry = rules.SceneObject;

        var (follow, listener, views, focus) = BuildCameras(ferry.Transform);
        ApplyLook(Gameplay.Look.LevelLook.For(level), views.followCamera!, views.ferryCamera!);
        var hud = BuildHud(level);
        ship.engine = EngineControl.Create(hud.Canvas);
        var ramps = ShipControl.CreateRampButtons(hud.Canvas, ship);
        var wheel = WheelControl.Create(hud.Canvas);
        SmoothFollowC.CreateCameraButton(hud.Canvas, views.NextView);

        rules.prichal = pierZones;
        rules.CrashBack = hud.FerryCounterBack;
        rules.CrushText = hud.FerryCounter;
        rules.Winpercent = hud.Accuracy;
        rules.Accur = hud.AccuracyGroup;
        focus.guide = BuildGuide(hud.Canvas, rules, ship, river, level);
        rules.StopTimerText = hud.StopTimer;
        rules.RumpelControl = ramps;
        rules.WheelControl = wheel.SceneObject;
        rules.CarCamera = follow;
        rules.Gaz = hud.Gaz.GetComponent<Image>();
        rules.Brake = hud.Brake.GetComponent<Image>();
        rules.Wheel = hud.Wheel.GetComponent<Image>();
        BuildCars(river, rules, hud.Gaz, hud.Brake, hud.Wheel, hud.CarCounter, hud.CarCounterBack);
        Gameplay.Coach.FirstPlayCoach.Create(level, rules, ship.engine, wheel);

        foreach (var sound in new[] { GameSounds.ShipPunch1(), GameSounds.ShipPunch2() })
        {
            new SceneObject(sound.Name).AddComponent<AudioSource>().Clip = sound;
        }

        var manager = TG.GameManager.Create(listener);
        water.GM = manager;
        LoadingManager.Create(manager.Transform);
        HookAds(manager);
        AttachAnalytics(manager, rules);
        LocalizeCaptions(manager, ramps);
        BuildEffects(ship, rules, manager);
    }

    /// <summary>
    /// "Main Camera" follows the ferry (and later each car) from behind; "Ferry Camera" shows the
    /// wide and bow views that the camera button cycles through.
    /// </summary>
    private static (CarFollowCamera Follow, AudioListener Listener, ViewSelector Views, ViewFocus Focus) BuildCameras(Transform ferry)
    {
        var main = new SceneObject("Main Camera") { Tag = "MainCamera" };
        main.Transform.Position = ferry.Position + new Vector3(-40f, 15f, 0f);
        var camera = main.AddComponent<Camera>();
        camera.ClearColor = RiverLook.For(LevelProgress.CurrentLevel()).Horizon;
        camera.FarClip = 1500f;
        var listener = main.AddComponent<AudioListener>();
        var follow = main.AddComponent<CarFollowCamera>();
        follow.playerCar = ferry;
        follow.distance = 40f;
        follow.height = 15f;

        var wide = new SceneObject("Ferry Camera");
        var wideCamera = wide.AddComponent<Camera>();
        wideCamera.ClearColor = camera.ClearColor;
        wideCamera.FarClip = 1500f;
        wideCamera.Enabled = false;
        var ferryView = wide.AddComponent<SmoothFollowC>();
        var focus = new SceneObject("View Focus").AddComponent<ViewFocus>();
        focus.ferry = ferry;
        focus.view = ferryView;
        ferryView.target = ferryView.target1 = ferry;
        ferryView.target2 = ferry.Find("Bow View");
        ferryView.distance = 70f;
        ferryView.height = 33f;
        ferryView.rotationDamping = 0.68f;
        ferryView.anglefixed = 32f;
        ferryView.yfixed = 60f;
        // The first view is the follow camera's; then a high view along the target pier's lane,
        // aimed half way between the ferry and the pier so both lie in the middle of the screen,
        // clear of the controls; it holds still while the hull turns under it (docking is read
        // against the booms, not against a swinging picture); and the bow view ahead of the
        // raised ramp, low enough that the pier ahead stays in the upper half of the screen.
        ferryView.presets =
        [
            new CameraPreset(false, 70f, 33f, 2f, 0.68f),
            new CameraPreset(false, 95f, 0f, 2f, 0.5f, Pitch: focus.pitch, Focus: focus.Transform),
            new CameraPreset(true, 0.2f, 0f, 100f, 100f, Pitch: 22f, PinnedHeight: 11f),
        ];

        var selector = main.AddComponent<ViewSelector>();
        selector.followCamera = camera;
        selector.ferryCamera = wideCamera;
        selector.ferryView = ferryView;
        return (follow, listener, selector, focus);
    }
}
