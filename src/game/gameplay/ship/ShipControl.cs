using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Ship;

/// <summary>
/// The ferry's helm, on the ferry's scene object: turns the telegraph into thrust that eases in
/// and out slowly, the wheel into a turning torque, adds the arrow keys, keeps the hull level and
/// works the front and back ramps. All motion comes from forces on the ferry's body.
/// </summary>
public sealed partial class ShipControl : Behaviour
{
    /// <summary>Seconds both ramps ignore commands after one is accepted.</summary>
    public const float RampCooldown = 5f;

    /// <summary>Below this speed (m/s) the arrow keys do not steer.</summary>
    public const float KeyboardSteeringSpeed = 12f;

    public EngineControl? engine;

    /// <summary>Current thrust factor, easing toward the telegraph's.</summary>
    public float speedK;

    public Rigidbody? rb;

    /// <summary>The steering wheel's object ("WHEELCONTROLLER").</summary>
    public SceneObject? WHL;

    /// <summary>Plays the ramp clips "FrontUp", "FrontDown", "BackUp" and "BackDown".</summary>
    public Animation? anim;

    /// <summary>Thrust strength.</summary>
    public float speed = 1000f;

    /// <summary>Turning strength.</summary>
    public float tspeed = 1000f;

    public bool FrontRumpIsUp;
    public bool BackRumpIsUp;

    /// <summary>Cooldown shared by both ramps, in seconds; counts down every frame and may go negative.</summary>
    public float TimerBackRump;

    private WheelControl? _wheel;

    protected override void Start()
    {
        WHL = SceneObject.Find(WheelControl.ObjectName);
        _wheel = WHL?.GetComponent<WheelControl>();
        if (_wheel is null) Log.Warning($"ferry '{Name}' found no steering wheel \"{WheelControl.ObjectName}\"");
        rb = GetComponent<Rigidbody>();
        PrepareRamps();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        TimerBackRump -= dt;
        if (rb is null) return;

        float bodySpeed = rb.Velocity.Length();
        if (Input.GetKey(KeyCode.LeftArrow) && bodySpeed > KeyboardSteeringSpeed) rb.AddTorque(new Vector3(0f, -tspeed * dt, 0f));
        else if (Input.GetKey(KeyCode.RightArrow) && bodySpeed > KeyboardSteeringSpeed) rb.AddTorque(new Vector3(0f, tspeed * dt, 0f));

        if (Input.GetKey(KeyCode.UpArrow)) rb.AddRelativeForce(Vector3.UnitZ * speed * dt);
        else if (Input.GetKey(KeyCode.DownArrow)) rb.AddRelativeForce(Vector3.UnitZ * (speed / -1.5f) * dt);

        // A hull held at the pier builds no thrust, so it leaves the pier at rest.
        speedK = rb.IsKinematic ? 0f : MathUtil.Lerp(speedK, engine is null ? 0f : engine.GetEngine(), dt * 0.1f);
        rb.AddRelativeForce(Vector3.UnitZ * (speedK * speed) * dt);
        if (engine) engine!.thrust = speedK;
        if (IsHelmed) RingByKeys();

        if (_wheel) rb.AddTorque(new Vector3(0f, dt * tspeed * TurnFactor(_wheel!.angle), 0f));

        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
    }

    /// <summary>Whether the ferry is the player's to steer: its wheel is on screen (it is hidden while a car is driven).</summary>
    public bool IsHelmed => WHL is { ActiveInHierarchy: true };

    /// <summary>W and S ring the telegraph one step ahead or astern.</summary>
    private void RingByKeys()
    {
        if (Input.GetKeyDown(KeyCode.W)) engine?.RingStep(1);
        if (Input.GetKeyDown(KeyCode.S)) engine?.RingStep(-1);
    }

    /// <summary>On docking: the telegraph rings STOP and the thrust drops at once, so nothing pushes the moored hull.</summary>
    public void AllStop()
    {
        engine?.STOP();
        speedK = 0f;
    }

    /// <summary>Wheel angle to turning factor: capped at 1 to the right only; the wheel's own limit bounds the left.</summary>
    public static float TurnFactor(float wheelAngle) => MathF.Min(wheelAngle / 90f, 1f);
}
