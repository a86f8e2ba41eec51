using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    private sealed record Hud(Transform Canvas, Text FerryCounter, SceneObject FerryCounterBack, Text CarCounter, SceneObject CarCounterBack,
        Text Accuracy, SceneObject AccuracyGroup, Text StopTimer, DrivePad Gaz, DrivePad Brake, DrivePad Wheel);

    /// <summary>
    /// The game HUD under the level manager's canvas: counters at the top left, the accuracy in the
    /// middle of the top edge, the car pedals at the bottom centre and the steering pad at the lower
    /// left (where the ship's wheel and ramp buttons sit while the ferry is driven).
    /// </summary>
    private static Hud BuildHud(int level)
    {
        var canvas = HudKit.Canvas("CanvasHud", sortOrder: 0).Transform;
        var (ferryBack, ferryText) = Counter(canvas, "CrashBack", new Vector2(160, -44));
        var (carBack, carText) = Counter(canvas, "CrushCarBack", new Vector2(160, -104));
        carBack.SetActive(false);

        // The level's number, under the counters.
        var levelBack = HudKit.Picture(canvas, "LevelLabel", HudKit.TopLeft, new Vector2(90, -160), new Vector2(140, 40),
            HudPictures.RoundedBox(140, 40, 12f, HudPictures.Paper, HudPictures.Brass, 3f));
        HudKit.Text(levelBack.Transform, "Text", HudKit.Center, Vector2.Zero, new Vector2(130, 36),
            Localization.Format(LevelKey, "LEVEL {0}", level), 20f, HudPictures.Ink, TextAlign.MiddleCenter).Bold = true;

        // Under the speed card while the ferry is in the target pier's zone.
        var accur = HudKit.Picture(canvas, "Accur", HudKit.TopCenter, new Vector2(0, -132), new Vector2(260, 50),
            HudPictures.RoundedBox(260, 50, 14f, HudPictures.Paper, HudPictures.Brass, 3f));
        var accuracy = HudKit.Text(accur.Transform, "Winpercent", HudKit.Center, Vector2.Zero, new Vector2(240, 44), "", 26f, HudPictures.Ink, TextAlign.MiddleCenter);
        accuracy.Bold = true;
        accur.SceneObject.SetActive(false);

        var stopTimer = HudKit.Text(canvas, "StopTimerText", HudKit.Center, new Vector2(0, 140), new Vector2(300, 40), "", 26f, HudPictures.Paper, TextAlign.MiddleCenter);
        stopTimer.SceneObject.SetActive(false);

        var gaz = Pad(canvas, "Gaz", HudKit.BottomCenter, new Vector2(80, 80), new Vector2(120, 120), HudArt.Pedal(120, up: true));
        var brake = Pad(canvas, "Brake", HudKit.BottomCenter, new Vector2(-80, 80), new Vector2(120, 120), HudArt.Pedal(120, up: false));
        var wheel = Pad(canvas, "Wheel", HudKit.BottomLeft, new Vector2(200, 80), new Vector2(340, 120), HudArt.SteerPad(340, 120));
        return new Hud(canvas, ferryText, ferryBack, carText, carBack, accuracy, accur.SceneObject, stopTimer, gaz, brake, wheel);
    }

    /// <summary>Text key of the level label; "{0}" is the level's number.</summary>
    public const string LevelKey = "hud_level";

    /// <summary>A counter's box and its text, which the counted rule fills in the interface language.</summary>
    private static (SceneObject Back, Text Text) Counter(Transform canvas, string name, Vector2 at)
    {
        var back = HudKit.Picture(canvas, name, HudKit.TopLeft, at, new Vector2(280, 50),
            HudPictures.RoundedBox(280, 50, 12f, HudPictures.Ink.WithAlpha(0.8f), HudPictures.Paper, 2f));
        var text = HudKit.Text(back.Transform, "Text", HudKit.Center, Vector2.Zero, new Vector2(260, 44), "", 26f, HudPictures.Paper, TextAlign.MiddleCenter);
        return (back.SceneObject, text);
    }

    /// <summary>A driving pad: hidden (its picture disabled) until a car is driven.</summary>
    private static DrivePad Pad(Transform canvas, string name, Vector2 anchor, Vector2 at, Vector2 size, Picture picture)
    {
        var rect = Panel.CreateRect(name, canvas, anchor, at, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.Enabled = false;
        return rect.SceneObject.AddComponent<DrivePad>();
    }
}
