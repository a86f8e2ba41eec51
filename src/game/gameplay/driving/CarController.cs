using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>
/// Drives one car body: W/S or the gas and brake pads move it along its heading, A/D or the
/// steering pad turn it while it rolls. The tyres grip, so sideways sliding is taken out every
/// physics step; gravity keeps the car on whatever it stands on (pier, ramp, deck).
/// A disabled controller leaves the body alone; with <see cref="canControl"/> false or the
/// engine off it ignores the driver, and <see cref="handbrakeInput"/> at 1 holds the car still.
/// </summary>
public sealed class CarController : Behaviour
{
    /// <summary>Whether the engine runs; a car parked with its controller off keeps it running for when it is enabled.</summary>
    public bool engineRunning = true;

    /// <summary>Whether the driver's input reaches the car.</summary>
    public bool canControl = true;

    /// <summary>0 free to 1 fully held; brakes the car toward a stop.</summary>
    public float handbrakeInput;

    /// <summary>Top speed forward and in reverse, metres per second.</summary>
    public float maxSpeed = 6f;
    public float reverseSpeed = 2.5f;

    /// <summary>Speed gained per second with the gas held, lost per second when braking, and lost per second rolling with neither.</summary>
    public float acceleration = 3f;
    public float braking = 8f;

    /// <summary>
    /// A car let roll keeps going for a while, so that with one finger (or the mouse) a player can
    /// give gas, let go and steer while it rolls.
    /// </summary>
    public float coasting = 1f;

    /// <summary>Turn rate at full lock once the car rolls at <see cref="fullSteerSpeed"/> or more, degrees per second.</summary>
    public float steerRate = 50f;
    public float fullSteerSpeed = 2f;

    public DrivePad? gazPad;
    public DrivePad? brakePad;
    public DrivePad? wheelPad;

    /// <summary>The driver's wish this frame: throttle -1 (brake or reverse) to 1, steering -1 (left) to 1 (right).</summary>
    public float throttleInput { get; private set; }
    public float steerInput { get; private set; }

    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (!engineRunning || !canControl)
        {
            throttleInput = steerInput = 0f;
            return;
        }
        float gas = Input.GetKey(KeyCode.W) || Pressed(gazPad) ? 1f : 0f;
        float brake = Input.GetKey(KeyCode.S) || Pressed(brakePad) ? 1f : 0f;
        float steer = (Input.GetKey(KeyCode.D) ? 1f : 0f) - (Input.GetKey(KeyCode.A) ? 1f : 0f);
        if (wheelPad is not null && wheelPad.pressed) steer = wheelPad.steer;
        throttleInput = gas - brake;
        steerInput = Math.Clamp(steer, -1f, 1f);
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.IsKinematic) return;
        float dt = Time.DeltaTime;
        var forward = Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);

        var velocity = _body.Velocity;
        float speed = Vector3.Dot(velocity, forward);
        float target = throttleInput > 0f ? throttleInput * maxSpeed
            : throttleInput < 0f && speed <= 0.1f ? throttleInput * reverseSpeed
            : 0f;
        bool braked = throttleInput < 0f && speed > 0.1f;
        float rate = braked ? braking : throttleInput == 0f ? coasting : acceleration;
        float hold = Math.Clamp(handbrakeInput, 0f, 1f);
        target *= 1f - hold;
        rate += hold * braking * 2f;
        speed = MathUtil.MoveTowards(speed, target, rate * dt);

        _body.Velocity = forward * speed + new Vector3(0f, velocity.Y, 0f);
        float grip = Math.Clamp(speed / fullSteerSpeed, -1f, 1f);
        _body.AngularVelocity = new Vector3(0f, steerInput * steerRate * grip * MathUtil.Deg2Rad, 0f);
    }

    private static bool Pressed(DrivePad? pad) => pad is not null && pad.pressed;
}
