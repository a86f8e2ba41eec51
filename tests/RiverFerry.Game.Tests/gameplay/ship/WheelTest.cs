using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Gameplay.TouchControls;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Ship;

/// <summary>A clean engine with a touch controller and the steering wheel, as the game scene has them.</summary>
public abstract class WheelTest : GameTest
{
    protected readonly WheelControl Wheel;

    protected WheelTest()
    {
        new SceneObject("Touch").AddComponent<TouchController>();
        Wheel = WheelControl.Create();
    }
}
