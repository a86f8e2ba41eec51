using System.Numerics;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace TG;

public sealed partial class GameManager
{
    /// <summary>
    /// Builds "CanvasGame" with the level manager, a pause button at the top right and the hidden
    /// pause, win and lose popups on top of everything else on the canvas. Other HUD pieces can be
    /// added to the canvas (the manager's transform) before the popups are shown.
    /// </summary>
    public static GameManager Create(AudioListener? cameraAudioListener, int sortOrder = 10)
    {
        var canvas = HudKit.Canvas(CanvasName, sortOrder);
        // The listener must be known before the manager wakes, so the manager starts inactive.
        canvas.SceneObject.SetActive(false);
        var manager = canvas.SceneObject.AddComponent<GameManager>();
        manager.cameraAudioListener = cameraAudioListener;
        var root = canvas.Transform;

        manager.pauseButton = HudKit.Button(root, "btnPause", HudKit.TopRight, new Vector2(-52, -52), new Vector2(72, 72), "", manager.PauseFromButton, HudPictures.PauseIcon(72));

        var cardSize = new Vector2(560, 380);
        manager.popupPause = HudKit.Popup(root, "popupPause", "PAUSED", new Vector2(600, 300));
        var pause = HudKit.Card(manager.popupPause);
        // The desktop's keys, for a player who reaches for the keyboard.
        var keys = HudKit.Text(pause, "Keys", HudKit.Center, new Vector2(0, 22), new Vector2(560, 90), PauseKeys, 19f, HudPictures.Ink, TextAlign.MiddleCenter);
        LocalizedLabel.Attach(keys, "game_pause_keys");
        AddButtons(pause, ("Continue", manager.ContinueFromButton), ("Restart", manager.btnRestart), ("Menu", manager.btnMainMenu));
        manager.continueButton = pause.Find("btnContinue")!.SceneObject.GetComponent<Button>();

        manager.popupWin = HudKit.Popup(root, "popupWin", "LEVEL COMPLETE", cardSize);
        var win = HudKit.Card(manager.popupWin);
        for (int i = 0; i < 3; i++)
        {
            // The middle star sits a little higher, as on a podium.
            var at = new Vector2((i - 1) * 110, i == 1 ? 40 : 24);
            manager.starsOff[i] = HudKit.Picture(win, "StarOff" + (i + 1), HudKit.Center, at, new Vector2(96, 96), HudPictures.Star(96, lit: false)).SceneObject;
            manager.starsOn[i] = HudKit.Picture(win, "StarOn" + (i + 1), HudKit.Center, at, new Vector2(96, 96), HudPictures.Star(96, lit: true)).SceneObject;
            manager.starsOn[i]!.SetActive(false);
        }
        manager.winScoreText = HudKit.Text(win, "WinScore", HudKit.Center, new Vector2(0, -46), new Vector2(500, 40), "", 26f, HudPictures.Ink, TextAlign.MiddleCenter);
        manager.winScoreText.Bold = true;
        manager.winBestText = HudKit.Text(win, "WinBest", HudKit.Center, new Vector2(0, -80), new Vector2(540, 28), "", 21f, HudPictures.Ink, TextAlign.MiddleCenter);
        AddButtons(win, ("Restart", manager.btnRestart), ("Next", manager.btnNextLevel), ("Menu", manager.btnMainMenu));

        manager.popupLose = HudKit.Popup(root, "popupLose", "LEVEL FAILED", new Vector2(560, 280));
        var lose = HudKit.Card(manager.popupLose);
        manager.loseReasonText = HudKit.Text(lose, "LoseReason", HudKit.Center, new Vector2(0, 10), new Vector2(520, 44), "", 26f, HudPictures.Halt, TextAlign.MiddleCenter);
        AddButtons(lose, ("Restart", manager.btnRestart), ("Menu", manager.btnMainMenu));

        canvas.SceneObject.SetActive(true);
        return manager;
    }

    /// <summary>The keys the pause panel lists.</summary>
    public const string PauseKeys = "Ferry: W / S ring the telegraph, A / D turn the wheel, arrows push\nCar: W / S gas and brake, A / D steer   ·   Esc: pause";

    /// <summary>A row of equal buttons along the bottom of a popup card.</summary>
    private static void AddButtons(Transform card, params (string Label, Action OnClick)[] buttons)
    {
        var size = new Vector2(150, 64);
        float gap = 20f;
        float width = buttons.Length * size.X + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -width / 2f + size.X / 2f + i * (size.X + gap);
            var (label, onClick) = buttons[i];
            HudKit.Button(card, "btn" + label, HudKit.BottomCenter, new Vector2(x, 62), size, label.ToUpperInvariant(), onClick);
        }
    }
}
