/*
 * Ties the level's captions to text keys by passing object paths and keys to SceneCaptions, once
 * for the manager's panels and once for the ramp buttons.
 */
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>The level's panel captions and the ramp buttons get their text keys.</summary>
    private static void LocalizeCaptions(TG.GameManager manager, SceneObject ramps)
    {
        // Paths start at the manager and must match the built hierarchy. Button names recur in
        // several panels, so the full path tells them apart, while "game_restart" and "game_menu"
        // are shared.
        SceneCaptions.Localize(manager.Transform,
            ("popupPause/Card/Title", "game_paused"),
            ("popupPause/Card/btnContinue", "game_continue"),
            ("popupPause/Card/btnRestart", "game_restart"),
            ("popupPause/Card/btnMenu", "game_menu"),
            ("popupWin/Card/Title", "game_won"),
            ("popupWin/Card/btnRestart", "game_restart"),
            ("popupWin/Card/btnNext", "game_next"),
            ("popupWin/Card/btnMenu", "game_menu"),
            ("popupLose/Card/Title", "game_lost"),
            ("popupLose/Card/btnRestart", "game_restart"),
            ("popupLose/Card/btnMenu", "game_menu"));
        SceneCaptions.Localize(ramps.Transform, ("btnFrontRamp", "game_front_ramp"), ("btnBackRamp", "game_back_ramp"));
    }
}
