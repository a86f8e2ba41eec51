using RiverFerry.Game.Gameplay.Cameras;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>
/// Chooses which camera shows the scene: the follow camera for the ferry's first preset, the
/// ferry camera for its wider and bow presets. The camera button moves to the next view, and the
/// chosen view is kept in the preferences, so the next level opens in it.
/// </summary>
public sealed class ViewSelector : Behaviour
{
    public Camera? followCamera;
    public Camera? ferryCamera;
    public SmoothFollowC? ferryView;

    protected override void Start()
    {
        if (ferryView is null) return;
        int kept = Preferences.GetInt(ProgressKeys.CameraView, 0);
        if (kept <= 0 || kept >= ferryView.presets.Length) return;
        while (ferryView.indexCam != kept) ferryView.CamSelect();
    }

    /// <summary>Bound to the camera button.</summary>
    public void NextView()
    {
        if (ferryView is null) return;
        ferryView.CamSelect();
        Preferences.SetInt(ProgressKeys.CameraView, ferryView.indexCam);
    }

    protected override void LateUpdate()
    {
        if (followCamera is null || ferryCamera is null || ferryView is null) return;
        bool follow = ferryView.indexCam == 0;
        followCamera.Enabled = follow;
        ferryCamera.Enabled = !follow;
    }
}
