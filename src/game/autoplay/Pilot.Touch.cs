using System.Numerics;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Autoplay;

/// <summary>The pilot's phone hands: telegraph presses, a finger dragged along the wheel's rim, fingers on the car pads.</summary>
internal sealed partial class Pilot
{
    private const int WheelFinger = 5;
    private const int CarFinger = 6;

    /// <summary>Thrust factor of each telegraph button, as the telegraph gives it.</summary>
    private static readonly (string Button, float Factor)[] TelegraphPositions =
        [("FullR", -0.6f), ("HalfR", -0.3f), ("SlowR", -0.1f), ("STOP", 0f), ("SlowA", 0.1f), ("HalfA", 0.3f), ("FullA", 0.6f)];

    /// <summary>Speed (m/s) the ferry settles at per unit of thrust factor: SLOW ahead's 0.1 gives about 0.9.</summary>
    private const float SpeedPerFactor = 9f;

    private string _telegraph = "STOP";
    private Vector2? _wheelFingerAt;

    /// <summary>
    /// Picks the telegraph position for a wanted speed: the factor that holds it, plus a push in
    /// proportion to the speed error and to how far the easing thrust still lags, so the slow
    /// engine is led rather than chased. Presses a button only when the position changes.
    /// </summary>
    private void SetTelegraph(float wanted)
    {
        float hold = wanted / SpeedPerFactor;
        float goal = hold + 0.15f * (wanted - ForwardSpeed());
        float lead = goal + (goal - _ship!.speedK);
        string best = _telegraph;
        float nearest = float.MaxValue;
        foreach (var (button, factor) in TelegraphPositions)
        {
            float gap = MathF.Abs(factor - lead);
            if (gap < nearest)
            {
                nearest = gap;
                best = button;
            }
        }
        if (best == _telegraph) return;
        _telegraph = best;
        Click(best);
    }

    /// <summary>
    /// Turns the wheel toward <paramref name="angle"/> with a finger on its upper rim: moving it
    /// right turns clockwise. A finger near the wheel's edge lets go and grips again at the top.
    /// </summary>
    private void TurnWheelByTouch(float angle)
    {
        if (_wheel is null) return;
        var rect = _wheel.ControlRect;
        var top = new Vector2(rect.Center.X, rect.Y + rect.Height * 0.15f);
        if (_wheelFingerAt is not { } at)
        {
            Hold(WheelFinger, top);
            return;
        }
        var next = at + new Vector2(Math.Clamp(angle - _wheel.angle, -12f, 12f), 0f);
        if (next.X < rect.X + 4f || next.X > rect.X + rect.Width - 4f)
        {
            LetGoOfWheel();
            return;
        }
        Hold(WheelFinger, next);
    }

    private void Hold(int finger, Vector2 topLeft)
    {
        if (finger == WheelFinger) _wheelFingerAt = topLeft;
        Input.Feed.SetFinger(finger, Screen.FlipY(topLeft));
    }

    private void LetGoOfWheel() => _wheelFingerAt = null;

    private Image? _carPad;
    private float _stuckFor;
    private float _backingFor;

    /// <summary>
    /// Drives the car with one finger, as a mouse does: on the gas pad while the car heads for its
    /// place, on the steering pad (steering alone creeps the car round) while it is off by more
    /// than a few degrees, and on the brake pad for a moment to back off when the gas has not moved
    /// it for a second (pinned against a rail). Moving to another pad lifts the finger for a frame.
    /// </summary>
    private void DriveCarByTouch()
    {
        float error = CarHeadingError();
        var car = DrivenCar()?.GetComponent<Rigidbody>();
        if (float.IsNaN(error) || car is null || !FrontRampDown() || _rules!.Gaz is not { } gas || _rules.Brake is not { } brake || _rules.Wheel is not { } steering) return;
        float dt = Time.DeltaTime;
        float speed = Vector3.Dot(car.Velocity, car.Transform.Forward);
        Image pad;
        if (_backingFor > 0f)
        {
            _backingFor -= dt;
            pad = brake;
        }
        else pad = MathF.Abs(error) > (_carPad == steering ? 1f : 4f) ? steering : gas;

        _stuckFor = pad == gas && MathF.Abs(speed) < 0.3f ? _stuckFor + dt : 0f;
        if (_stuckFor > 1f)
        {
            _stuckFor = 0f;
            _backingFor = 1.5f;
        }
        if (pad != _carPad)
        {
            _carPad = pad;
            return;
        }
        var rect = pad.GetComponent<RectTransform>()!.ScreenRect;
        // Rolling backwards, the car turns the other way for the same side of the pad.
        float offset = Math.Clamp(error / 20f, -0.9f, 0.9f) * (speed < -0.1f ? -1f : 1f);
        Hold(CarFinger, rect.Center + (pad == steering ? new Vector2(offset * rect.Width / 2f, 0f) : Vector2.Zero));
    }
}
