using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

public sealed partial class ShipControl
{
    /// <summary>Name of the ramp buttons' group, which the docking rules hide and show.</summary>
    public const string RampButtonsName = "RumpelControl";

    /// <summary>
    /// The two ramp buttons in a group "RumpelControl" near the bottom centre of <paramref name="canvas"/>
    /// (about 360 × 60), a little to the left so that they clear the telegraph on a 4:3 window too.
    /// </summary>
    public static SceneObject CreateRampButtons(Transform canvas, ShipControl ship)
    {
        var group = Panel.CreateRect(RampButtonsName, canvas, HudKit.BottomCenter, new Vector2(-60, 52), new Vector2(360, 60));
        var size = new Vector2(170, 60);
        HudKit.Button(group.Transform, "btnFrontRamp", HudKit.Center, new Vector2(-92, 0), size, "FRONT RAMP", ship.RumpChangeFront, fontSize: 20f);
        HudKit.Button(group.Transform, "btnBackRamp", HudKit.Center, new Vector2(92, 0), size, "BACK RAMP", ship.RumpChangeBack, fontSize: 20f);
        return group.SceneObject;
    }
}
