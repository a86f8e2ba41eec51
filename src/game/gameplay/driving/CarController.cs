using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Driving;

/// <summary>
/// Drives one car body: W/S or the gas and brake pads move it along its heading, A/D or the
/// steering pad turn it while it rolls or pushes. Steering alone creeps the car along, as an
/// automatic does, so one finger on the steering pad both moves and turns it. The tyres grip, so
/// sideways sliding is taken out every physics step, but a rail or kerb the car presses against
/// swings it round as contacts do; gravity keeps the car on whatever it stands on (pier, ramp, deck).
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

    /// <summary>
    /// Speed gained per second with the gas held, lost per second when braking, and lost per second
    /// rolling with neither. The tyres' sliding friction takes about 2 m/s² more off each, so with the
    /// gas held a car gains about 3 m/s a second and is at its top speed within two seconds.
    /// </summary>
    public float acceleration = 5f;
    public float braking = 8f;

    /// <summary>
    /// A car let roll keeps going for a while, so that with one finger (or the mouse) a player can
    /// give gas, let go and steer while it rolls.
    /// </summary>
    public float coasting = 1f;

    /// <summary>
    /// Speed (m/s) a car creeps at while it is steered with neither pedal: from rest it creeps
    /// ahead, and a car rolling backwards keeps creeping backwards.
    /// </summary>
    public float creepSpeed = 0.8f;

    /// <summary>
    /// Share of the full turn rate a car gets while it creeps or pushes: a car pinned against a
    /// rail, which cannot roll, still turns as the driver steers, so it can always be steered off.
    /// </summary>
    public float creepGrip = 0.6f;

    /// <summary>Turn rate at full lock once the car rolls at <see cref="fullSteerSpeed"/> or more, degrees per second.</summary>
    public float steerRate = 50f;
    public float fullSteerSpeed = 2f;

    /// <summary>How far behind the car's middle it turns about (its rear axle), metres.</summary>
    public float pivotBehind = 1.3f;

    public DrivePad? gazPad;
    public DrivePad? brakePad;
    public DrivePad? wheelPad;

    /// <summary>The driver's wish this frame: throttle -1 (brake or reverse) to 1, steering -1 (left) to 1 (right).</summary>
    public float throttleInput { get; private set; }
    public float steerInput { get; private set; }

    private Rigidbody? _body;
    /// <summary>Turn rate (rad/s) set on the body in the last physics step.</summary>
    private float _lastTurn;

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
        bool creeping = throttleInput == 0f && steerInput != 0f;
        float target = throttleInput > 0f ? throttleInput * maxSpeed
            : throttleInput < 0f && speed <= 0.1f ? throttleInput * reverseSpeed
            : creeping ? (speed < -0.1f ? -creepSpeed : creepSpeed)
            : 0f;
        bool braked = throttleInput < 0f && speed > 0.1f;
        // A car that rolls faster than the creep coasts down to it.
        bool coastingDown = creeping && MathF.Abs(speed) > creepSpeed;
        float rate = braked ? braking : throttleInput == 0f && (!creeping || coastingDown) ? coasting : acceleration;
        float hold = Math.Clamp(handbrakeInput, 0f, 1f);
        target *= 1f - hold;
        rate += hold * braking * 2f;
        speed = MathUtil.MoveTowards(speed, target, rate * dt);

        float steered = SteeredTurn(speed, target);
        // A car turns about its rear axle: its middle moves toward the side it steers to, so a nose
        // steered off a rail leaves the rail rather than being pushed along it.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        _body.Velocity = forward * speed + right * (steered * pivotBehind) + new Vector3(0f, velocity.Y, 0f);
        _lastTurn = steered + ContactTurn(dt);
        _body.AngularVelocity = new Vector3(0f, _lastTurn, 0f);
    }

    /// <summary>Turn rate (rad/s) the steering gives: in proportion to the speed, and at least the creep's share while the driver asks the car to move.</summary>
    private float SteeredTurn(float speed, float target)
    {
        float rolling = MathF.Abs(speed) > 0.1f ? speed : target;
        float grip = MathF.Max(Math.Clamp(MathF.Abs(speed) / fullSteerSpeed, 0f, 1f), target != 0f ? creepGrip : 0f) * MathF.Sign(rolling);
        return steerInput * steerRate * grip * MathUtil.Deg2Rad;
    }

    /// <summary>
    /// What contacts did to the turn since the last step (the body's turn rate less what was set,
    /// after the body's own damping): kept, so a car driven into a rail at an angle swings along it
    /// instead of sticking to it nose first. The tyres' own scuffing on the road is far smaller and
    /// is let go, so a car driven straight stays straight.
    /// </summary>
    private float ContactTurn(float dt)
    {
        float contact = _body!.AngularVelocity.Y - _lastTurn / (1f + _body.AngularDrag * dt);
        return MathF.Abs(contact) > ScuffTurn ? contact : 0f;
    }

    /// <summary>Turn rate change (rad/s) in one step below which a contact counts as the tyres scuffing.</summary>
    private const float ScuffTurn = 0.02f;

    private static bool Pressed(DrivePad? pad) => pad is not null && pad.pressed;
}
