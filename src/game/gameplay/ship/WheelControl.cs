using System.Numerics;
using RiverFerry.Game.Gameplay.TouchControls;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

/// <summary>
/// The steering wheel: a square at the left edge of the screen, turned by dragging a finger (or
/// the mouse) around it, springing back to 0 when let go. Drawn in the immediate-mode pass.
/// Nothing happens while game time is stopped.
/// </summary>
public sealed partial class WheelControl : Control
{
    /// <summary>Name the ferry looks the wheel up by.</summary>
    public const string ObjectName = "WHEELCONTROLLER";

    /// <summary>Limit of the wheel angle in both directions, in degrees.</summary>
    public float maxAngle = 90f;

    /// <summary>Side of the wheel's square as a fraction of the screen height.</summary>
    public float wheelSize = 0.3f;

    /// <summary>Gap below the wheel as a fraction of the screen height.</summary>
    public float BottomPadding = 0.04f;

    /// <summary>Current angle in degrees, clockwise on screen positive; within [-maxAngle, maxAngle].</summary>
    public float angle;

    public Picture? wheelTexture;

    /// <summary>How fast A and D turn the wheel, degrees per second.</summary>
    public float keyTurnRate = 180f;

    public float Angle
    {
        get => angle;
        set => angle = Math.Clamp(value, -maxAngle, maxAngle);
    }

    protected override void Start()
    {
        base.Start();
        PlaceOnScreen();
    }

    protected override void Update()
    {
        if (Time.TimeScale <= 0f) return;
        // The screen may have been resized since the last frame.
        PlaceOnScreen();
        UpdateTouches();
        if (!hasTouches)
        {
            // A and D turn the wheel on a desktop, as a finger would; let go, it springs back.
            float keys = (Input.GetKey(KeyCode.D) ? 1f : 0f) - (Input.GetKey(KeyCode.A) ? 1f : 0f);
            Angle = keys != 0f ? angle + keys * keyTurnRate * Time.DeltaTime : MathUtil.Lerp(angle, 0f, Time.SmoothDeltaTime * 3f);
            return;
        }
        var touch = GetTouch(0);
        UpdateWheel(new Vector2(touch.Position.X, screenHeight - touch.Position.Y), touch.DeltaPosition);
    }

    /// <summary>Draws the wheel turned by its angle about its centre, leaving the drawing transform as it found it.</summary>
    protected override void OnGUI()
    {
        if (Time.TimeScale <= 0f || wheelTexture is null) return;
        var previous = Gui.Matrix;
        Gui.RotateAroundPivot(angle, ControlRect.Center);
        Gui.DrawTexture(ControlRect, wheelTexture);
        Gui.Matrix = previous;
    }

    /// <summary>
    /// Turns the wheel by a finger's movement at a point (top-left origin; <paramref name="delta"/>
    /// with y up, as touches report it), so a drag around the rim turns it the way the finger goes.
    /// </summary>
    public void UpdateWheel(Vector2 position, Vector2 delta)
    {
        var centre = ControlRect.Center;
        Angle = position.Y > centre.Y ? angle - delta.X : angle + delta.X;
        Angle = position.X < centre.X ? angle + delta.Y : angle - delta.Y;
    }

    /// <summary>The wheel's square: left edge at <see cref="wheelSize"/> pixels, its bottom <see cref="BottomPadding"/> above the screen's.</summary>
    private void PlaceOnScreen()
    {
        screenHeight = Screen.Height;
        float h = screenHeight;
        ControlRect = new Rect(wheelSize, h - wheelSize * h - BottomPadding * h, wheelSize * h, wheelSize * h);
    }
}
