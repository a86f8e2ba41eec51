using System.Numerics;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

public sealed partial class SmoothFollowC
{
    /// <summary>The camera button at the top right of <paramref name="canvas"/>, left of the pause button; it calls <paramref name="select"/> to move to the next view.</summary>
    public static Button CreateCameraButton(Transform canvas, Action select) =>
        HudKit.Button(canvas, "btnCamera", HudKit.TopRight, new Vector2(-136, -52), new Vector2(72, 72), "", select,
            HudPictures.CameraIcon(72));
}
