using RiverFerry.Game.Gameplay.Cameras;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>
/// Chooses which camera shows the scene: the follow camera for the ferry's first preset, the
/// ferry camera for its wider and bow presets. The camera button cycles the presets.
/// </summary>
public sealed class ViewSelector : Behaviour
{
    public Camera? followCamera;
    public Camera? ferryCamera;
    public SmoothFollowC? ferryView;

    protected override void LateUpdate()
    {
        if (followCamera is null || ferryCamera is null || ferryView is null) return;
        bool follow = ferryView.indexCam == 0;
        followCamera.Enabled = follow;
        ferryCamera.Enabled = !follow;
    }
}
