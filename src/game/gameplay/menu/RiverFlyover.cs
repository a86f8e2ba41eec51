using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>
/// The menu's camera: it glides slowly round a point on the river, high enough to see both banks
/// and the piers, so the menu lies over a living river. Real time, so it keeps moving while the
/// game's clock is held.
/// </summary>
public sealed class RiverFlyover : Behaviour
{
    /// <summary>The point watched, the circle's radius and height (metres) and its pace (degrees per second).</summary>
    public Vector3 centre;
    public float radius = 110f;
    public float height = 34f;
    public float degreesPerSecond = 2.5f;

    /// <summary>Where on the circle the flight starts, in degrees.</summary>
    public float startAngle = 200f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float angle = (startAngle + degreesPerSecond * Time.UnscaledTime) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = centre + new Vector3(radius * sin, height, radius * cos);
        Transform.LookAt(centre + new Vector3(0f, 4f, 0f));
    }
}
