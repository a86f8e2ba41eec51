using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

public sealed partial class WheelControl
{
    /// <summary>Side of the wheel picture in pixels; drawn scaled into the wheel's square.</summary>
    private const int PictureSize = 256;

    /// <summary>
    /// The steering wheel object "WHEELCONTROLLER" at the lower left: a third of the screen height,
    /// turning up to 90 degrees each way.
    /// </summary>
    public static WheelControl Create(Transform? parent = null)
    {
        var wheel = new SceneObject(ObjectName, parent).AddComponent<WheelControl>();
        wheel.wheelTexture = HudPictures.ShipWheel(PictureSize);
        return wheel;
    }
}
