using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Gameplay.Sound;
using RiverFerry.Platform;
using static RiverFerry.Game.Scenes.RiverLayout;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>
    /// What the level shows and plays beyond its rules: the ferry's wake, splashes, and the sounds of
    /// the ferry, the cars, the level's end and the buttons. All of it only watches the rules' state.
    /// </summary>
    private static void BuildEffects(ShipControl ship, WinColl rules, TG.GameManager manager)
    {
        var ferry = rules.SceneObject;
        var wake = ferry.AddComponent<WakeTrail>();
        wake.HalfLength = FerryLength / 2f;
        wake.HalfWidth = FerryWidth / 2f;
        wake.FullSpeed = FerrySounds.FullWashSpeed;
        ferry.AddComponent<SplashWatch>().rules = rules;

        var sounds = new SceneObject("Sounds");
        var ferrySounds = sounds.AddComponent<FerrySounds>();
        ferrySounds.ship = ship;
        ferrySounds.rules = rules;
        ferrySounds.manager = manager;
        sounds.AddComponent<CarSounds>().rules = rules;
        sounds.AddComponent<LevelSounds>().manager = manager;
        ButtonClicks.Ensure();
    }
}
