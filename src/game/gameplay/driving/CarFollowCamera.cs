using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>
/// Follows <see cref="playerCar"/> from behind at <see cref="distance"/> and <see cref="height"/>,
/// easing after it, and looks at it. A target that carries an enabled <see cref="CarCameraSetting"/>
/// is followed at that setting's distance and height instead.
/// </summary>
public sealed class CarFollowCamera : Behaviour
{
    public Transform? playerCar;
    public float distance = 40f;
    public float height = 15f;

    /// <summary>How quickly the camera closes on its wanted place, per second.</summary>
    public float damping = 3f;

    private Transform? _placedFor;

    /// <summary>The view setting of <see cref="_placedFor"/>, looked up once per target.</summary>
    private CarCameraSetting? _setting;

    protected override void LateUpdate()
    {
        if (playerCar is null || !playerCar) return;
        bool newTarget = _placedFor != playerCar;
        if (newTarget) _setting = playerCar.GetComponent<CarCameraSetting>();
        bool own = _setting && _setting!.Enabled;
        float d = own ? _setting!.distance : distance;
        float h = own ? _setting!.height : height;

        var back = playerCar.Forward;
        back.Y = 0f;
        back = back.LengthSquared() < 1e-6f ? -Vector3.UnitZ : -Vector3.Normalize(back);
        var wanted = playerCar.Position + back * d + Vector3.UnitY * h;
        // The first frame on a new target jumps there, so the camera never sweeps through a wall.
        float t = newTarget ? 1f : MathUtil.Clamp01(damping * Time.UnscaledDeltaTime);
        _placedFor = playerCar;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(playerCar.Position + Vector3.UnitY * Math.Min(h * 0.25f, 2f));
    }
}
