using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Cameras;

/// <summary>
/// The high view's aim: a point half way between the ferry and the end of the pier it sails to,
/// turned to look along that pier's lane toward the pier. While the high view follows it, it
/// also sets how high and far back the camera stands, so the ferry and the next pier both fall
/// in the middle of the screen, clear of the wheel and the telegraph at its lower corners. The
/// heading changes only with the target pier (at once), so the river holds still while the hull turns.
/// </summary>
public sealed class ViewFocus : Behaviour
{
    public Transform? ferry;
    public DockingGuide? guide;
    public SmoothFollowC? view;

    /// <summary>The camera's pinned pitch in the high view, degrees down.</summary>
    public float pitch = 38f;

    /// <summary>Lowest and highest camera height, metres; between them it rises with the ferry's distance from the pier.</summary>
    public float minHeight = 55f, maxHeight = 220f;

    private bool _aimed;
    private Vector3 _aimedAt;

    protected override void Update()
    {
        if (ferry is null || guide is null || !guide.Readout.HasLane) return;
        var lane = guide.Readout.Lane;
        // A new target pier is a cut to its lane, not a long swing across the river.
        if (lane.End != _aimedAt) _aimed = false;
        var from = ferry.Position;
        var to = new Vector3(lane.End.X, from.Y, lane.End.Z);
        Transform.Position = Vector3.Lerp(from, to, 0.5f);
        Transform.EulerAngles = new Vector3(0f, lane.MooredHeading, 0f);
        if (view is null || view.target != Transform)
        {
            _aimed = false;
            return;
        }
        // Chosen (or kept from the last level), the view turns to the lane at once.
        if (!_aimed)
        {
            var camera = view.Transform;
            camera.EulerAngles = new Vector3(camera.EulerAngles.X, lane.MooredHeading, 0f);
            _aimed = true;
            _aimedAt = lane.End;
        }
        float height = Math.Clamp(0.8f * Vector3.Distance(from, to) + 25f, minHeight, maxHeight);
        view.yfixed = height;
        view.distance = height / MathF.Tan(pitch * MathUtil.Deg2Rad);
    }
}
