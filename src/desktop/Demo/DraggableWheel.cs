using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>A wheel drawn in the immediate-mode pass that turns with a finger (or the mouse) dragged around its hub.</summary>
public sealed class DraggableWheel : Behaviour
{
    private const float Size = 220f;
    private const float Margin = 40f;

    private Picture? _picture;
    private bool _dragging;
    private Vector2 _last;

    /// <summary>Clockwise on screen, in degrees.</summary>
    public float Angle { get; private set; }

    /// <summary>Where the wheel is drawn: the lower right of the screen, in top-left pixels.</summary>
    public static Rect Area => new(Screen.Width - Size - Margin, Screen.Height - Size - Margin, Size, Size);

    protected override void Awake() => _picture = WheelPicture.Create();

    protected override void Update()
    {
        if (!TryFingerZero(out var touch)) { _dragging = false; return; }
        var point = Screen.FlipY(touch.Position);
        var centre = Area.Center;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _dragging = Vector2.Distance(point, centre) <= Size / 2f;
                break;
            case TouchPhase.Moved when _dragging:
                Angle = MathUtil.Wrap360(Angle + SignedDegrees(_last - centre, point - centre));
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                _dragging = false;
                break;
        }
        _last = point;
    }

    protected override void OnGUI()
    {
        var area = Area;
        Gui.RotateAroundPivot(Angle, area.Center);
        Gui.DrawTexture(area, _picture!);
        Gui.Matrix = Matrix3x2.Identity;
        Gui.Label(area with { Y = area.Y - 28f, Height = 24f }, _dragging ? "turning…" : "drag the wheel", 18f, Color.White, TextAlign.MiddleCenter);
    }

    private static bool TryFingerZero(out Touch touch)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (touch.FingerId == 0) return true;
        }
        touch = default;
        return false;
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> in screen space (y down), clockwise positive.</summary>
    private static float SignedDegrees(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1f || to.LengthSquared() < 1f) return 0f;
        return MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * MathUtil.Rad2Deg;
    }
}
