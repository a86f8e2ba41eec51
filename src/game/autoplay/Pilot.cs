using System.Numerics;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Game.Gameplay.River;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Autoplay;

/// <summary>
/// Plays the level in the game scene with the player's controls only: the telegraph and ramp
/// buttons (clicked), the wheel's angle, the arrow keys for the ferry and W/A/S/D for the cars;
/// or, with <see cref="touchOnly"/>, as a phone player: the telegraph, a finger on the wheel and
/// fingers on the car pads. It reads where things are to decide, but never moves a body itself.
/// </summary>
internal sealed partial class Pilot : Behaviour
{
    /// <summary>Play with touches and the telegraph only, no keys.</summary>
    public bool touchOnly;

    private enum Leg { Open, Align, Approach }

    private WinColl? _rules;
    private RiverLayout? _river;
    private RouteMover? _crossing;
    private ShipControl? _ship;
    private Rigidbody? _body;
    private WheelControl? _wheel;
    private TG.GameManager? _manager;
    private float _startTime;
    private int _targetPier = -1;
    private Leg _leg;
    private bool _leftFirstPier;

    protected override void Start()
    {
        var ferry = SceneObject.Find(GameScene.FerryName);
        _rules = ferry?.GetComponent<WinColl>();
        _ship = ferry?.GetComponent<ShipControl>();
        _body = ferry?.GetComponent<Rigidbody>();
        _wheel = SceneObject.Find(WheelControl.ObjectName)?.GetComponent<WheelControl>();
        _manager = TG.GameManager.Find();
        _crossing = SceneObject.Find(GameScene.CrossingBargeName)?.GetComponent<RouteMover>();
        _startTime = Time.GameTime;
        Click("STOP");
    }

    protected override void Update()
    {
        var feed = Input.Feed;
        feed.Clear();
        if (_rules is null || _ship is null || _body is null || _manager is null)
        {
            AutoPilot.Lost("scene-incomplete");
            return;
        }
        float played = Time.GameTime - _startTime;
        if (_manager.popupWin is { ActiveSelf: true })
        {
            AutoPilot.Won(played);
            return;
        }
        if (_manager.popupLose is { ActiveSelf: true })
        {
            AutoPilot.Lost(LossReason());
            return;
        }
        if (played > AutoPilot.TimeLimit)
        {
            AutoPilot.TimedOut();
            return;
        }
        if (_rules.prichalil)
        {
            LetGoOfWheel();
            if (touchOnly) DriveCarByTouch();
            else DriveCar(feed);
            return;
        }
        _river ??= RiverLayout.For(_rules.level);
        int row = LevelRows.Row(_rules.level);
        if (_rules.LVL == LevelRows.FirstStage(_rules.level))
        {
            Sail(feed, LevelRows.FirstPierMarker(row));
            return;
        }
        int destination = LevelRows.DestinationMarker(row);
        if (!_leftFirstPier && destination != LevelRows.FirstPierMarker(row))
        {
            LeavePier(feed, LevelRows.FirstPierMarker(row));
            return;
        }
        Sail(feed, destination);
    }

    // ---- The ferry ----

    /// <summary>
    /// How far out from the moored position, along the pier's axis, the ferry lines up before it
    /// goes in: 45 m, less on a narrow river, so that turning on the spot there keeps the ends
    /// clear of the far bank.
    /// </summary>
    private float ApproachLength => MathF.Min(45f, 2f * _river!.HalfWidth - 72f);

    /// <summary>Beyond this many metres along the river the ferry follows the river's middle, so it never cuts a bend's bank.</summary>
    private const float FollowRiverBeyond = 70f;

    private void Sail(InputFeed feed, int pier)
    {
        if (pier != _targetPier)
        {
            _targetPier = pier;
            _leg = Leg.Open;
        }
        var river = _river!;
        var moored = river.MooredPosition(pier, 1.5f);
        float heading = river.MooredHeading(pier);
        var position = _body!.Position;
        switch (_leg)
        {
            case Leg.Open:
            {
                var start = moored + river.Outward(pier) * ApproachLength;
                float distance = Flat(start - position).Length();
                var aim = Waypoint(position, start);
                float error = Steer(Bearing(position, aim));
                // Far off the bearing it turns on the spot, so the bow never sweeps wide into a pier's gate.
                float cruise = MathF.Abs(error) > 25f ? 0f : Math.Clamp(0.4f * distance, 1.5f, 10f) * MathF.Max(0.15f, MathF.Cos(error * MathUtil.Deg2Rad));
                if (MustGiveWay(position, start)) cruise = 0f;
                Throttle(feed, cruise);
                if (distance < 4f) _leg = Leg.Align;
                break;
            }
            case Leg.Align:
            {
                float error = Steer(heading);
                Throttle(feed, 0f);
                if (MathF.Abs(error) < 2.5f && MathF.Abs(YawRate()) < 1.5f && MathF.Abs(ForwardSpeed()) < 0.6f)
                {
                    _leg = Leg.Approach;
                    if (!_ship!.FrontRumpIsUp) Click("btnFrontRamp");
                }
                break;
            }
            default:
            {
                var forward = Direction(heading);
                var right = new Vector3(forward.Z, 0f, -forward.X);
                float lateral = Vector3.Dot(Flat(position - moored), right);
                float toGo = Vector3.Dot(Flat(moored - position), forward);
                // Pure pursuit of the pier's axis a few metres ahead: the lateral offset closes
                // within a ferry length, before the bow reaches the approach's buoys.
                Steer(heading - Math.Clamp(MathF.Atan2(lateral, 8f) * MathUtil.Rad2Deg, -35f, 35f));
                Throttle(feed, Math.Clamp(0.25f * (toGo - 0.5f), 0f, 4f));
                break;
            }
        }
    }

    /// <summary>
    /// Where to head for on the way to <paramref name="goal"/>: straight at it when it is near,
    /// otherwise a point on the river a little way down the course toward it, moving across
    /// toward the goal's side as it goes.
    /// </summary>
    private Vector3 Waypoint(Vector3 position, Vector3 goal)
    {
        var course = _river!.Course;
        var (here, hereAcross) = course.Locate(new Vector2(position.X, position.Z));
        var (there, thereAcross) = course.Locate(new Vector2(goal.X, goal.Z));
        float gap = there - here;
        if (MathF.Abs(gap) <= FollowRiverBeyond) return goal;
        float ahead = here + MathF.CopySign(50f, gap);
        float across = MathUtil.Lerp(hereAcross, thereAcross, 50f / MathF.Abs(gap));
        float room = _river.HalfWidth - 30f;
        return _river.OnRiver(ahead, Math.Clamp(across, -room, room), position.Y);
    }

    /// <summary>
    /// True while the crossing barge would meet the ferry if the ferry sailed on toward
    /// <paramref name="aim"/>: the barge's route is fixed, so its coming places are known. Seen
    /// along the barge's route, the two meet when they come within both their half lengths
    /// across it and their half widths along it, with a few metres to spare. A ferry already in
    /// the barge's lane sails on out of it.
    /// </summary>
    private bool MustGiveWay(Vector3 position, Vector3 aim)
    {
        if (_crossing is null) return false;
        var route = Vector3.Normalize(Flat(_crossing.to - _crossing.from));
        var side = new Vector3(route.Z, 0f, -route.X);
        const float clearAlong = 20f, clearAcross = 24f;
        if (MathF.Abs(Vector3.Dot(Flat(position - _crossing.from), side)) < clearAcross) return false;
        // The ferry's coming places: down the river's course toward the goal at a modest speed.
        var course = _river!.Course;
        var (here, hereAcross) = course.Locate(new Vector2(position.X, position.Z));
        var (there, thereAcross) = course.Locate(new Vector2(aim.X, aim.Z));
        float gapAlong = there - here;
        for (float t = 0f; t <= 40f; t += 0.5f)
        {
            float gone = MathF.Min(MathF.Abs(gapAlong), 3f * t);
            float share = MathF.Abs(gapAlong) > 0f ? gone / MathF.Abs(gapAlong) : 1f;
            var ferry = _river.OnRiver(here + MathF.CopySign(gone, gapAlong), MathUtil.Lerp(hereAcross, thereAcross, share));
            var gap = Flat(_crossing.At(_crossing.Clock + t).Place - ferry);
            if (MathF.Abs(Vector3.Dot(gap, route)) < clearAlong && MathF.Abs(Vector3.Dot(gap, side)) < clearAcross) return true;
        }
        return false;
    }

    /// <summary>
    /// Backs straight out from the pier, raising the front ramp on the way, and comes to rest clear
    /// of its gate and barge, where the ferry can turn toward the next pier on the spot.
    /// </summary>
    private void LeavePier(InputFeed feed, int pier)
    {
        var moored = _river!.MooredPosition(pier, 1.5f);
        float outward = Vector3.Dot(Flat(_body!.Position - moored), _river.Outward(pier));
        Steer(_river.MooredHeading(pier));
        float left = ApproachLength - outward;
        Throttle(feed, -Math.Clamp(0.2f * left, 0f, 4f));
        if (_ship!.FrontRumpIsUp && _ship.TimerBackRump <= 0f) Click("btnFrontRamp");
        if (left < 3f && MathF.Abs(ForwardSpeed()) < 0.5f) _leftFirstPier = true;
    }

    /// <summary>Turns the wheel toward a heading (degrees); returns the heading error.</summary>
    private float Steer(float heading)
    {
        float error = MathUtil.WrapSigned(heading - _body!.Transform.EulerAngles.Y);
        float angle = Math.Clamp(3f * error - 6f * YawRate(), -90f, 90f);
        if (touchOnly) TurnWheelByTouch(angle);
        else if (_wheel is not null) _wheel.Angle = angle;
        return error;
    }

    /// <summary>Brings the speed along the heading to <paramref name="wanted"/>: the arrow keys, or the telegraph.</summary>
    private void Throttle(InputFeed feed, float wanted)
    {
        if (touchOnly)
        {
            SetTelegraph(wanted);
            return;
        }
        float speed = ForwardSpeed();
        if (speed < wanted - 0.3f) feed.SetKey(KeyCode.UpArrow, true);
        else if (speed > wanted + 0.3f) feed.SetKey(KeyCode.DownArrow, true);
    }

    private float ForwardSpeed() => Vector3.Dot(_body!.Velocity, _body.Transform.Forward);

    /// <summary>Turn rate in degrees per second, positive to the right.</summary>
    private float YawRate() => _body!.AngularVelocity.Y * MathUtil.Rad2Deg;

    // ---- The cars ----

    private void DriveCar(InputFeed feed)
    {
        float error = CarHeadingError();
        if (float.IsNaN(error) || !FrontRampDown()) return;
        feed.SetKey(KeyCode.W, true);
        if (error > 2f) feed.SetKey(KeyCode.D, true);
        else if (error < -2f) feed.SetKey(KeyCode.A, true);
    }

    /// <summary>Whether the front ramp has come down onto the pier: a car driven into it while it swings would stop against it.</summary>
    private bool FrontRampDown() =>
        _rules!.Transform.Find("FrontRamp") is not { } ramp || MathUtil.WrapSigned(ramp.LocalEulerAngles.X) > GameScene.RampLowered - 1f;

    private SceneObject? _laneCar;
    private float _laneHeading;

    /// <summary>
    /// How far (degrees, positive to the right) the driven car must turn: it holds the heading it
    /// had on the pier, straight along the pier's lane, until it is aboard, then heads for its
    /// parking zone. NaN when no car is driven.
    /// </summary>
    private float CarHeadingError()
    {
        var car = DrivenCar();
        var zone = _rules!.FerrysDots[0] is { ActiveSelf: true } first ? first : _rules.FerrysDots[1];
        if (car is null || zone is null) return float.NaN;
        if (car != _laneCar)
        {
            _laneCar = car;
            _laneHeading = car.Transform.EulerAngles.Y;
        }
        var ferry = _rules.Transform;
        var onDeck = car.Transform.Position - ferry.Position;
        bool aboard = Vector3.Dot(onDeck, ferry.Forward) < RiverLayout.FerryLength / 2f - 2f && MathF.Abs(Vector3.Dot(onDeck, ferry.Right)) < RiverLayout.FerryWidth / 2f;
        float wanted = aboard ? Bearing(car.Transform.Position, zone.Transform.Position) : _laneHeading;
        return MathUtil.WrapSigned(wanted - car.Transform.EulerAngles.Y);
    }

    private SceneObject? DrivenCar()
    {
        foreach (var controller in _rules!.CarControllers)
        {
            if (controller is { Enabled: true, canControl: true, engineRunning: true }) return controller.SceneObject;
        }
        return null;
    }

    // ---- Helpers ----

    private string LossReason()
    {
        if (_rules!.crush > WinColl.CollisionsAllowed) return "ferry-collisions";
        foreach (var car in _rules.Cars)
        {
            if (car?.GetComponent<Cars>() is { crush: > WinColl.CollisionsAllowed }) return "car-collisions";
            if (car is not null && car.ActiveSelf && car.Transform.Position.Y < 0f) return "car-in-water";
        }
        return "lost";
    }

    private static void Click(string buttonName)
    {
        var button = SceneObject.Find(buttonName)?.GetComponent<Button>();
        if (button is null) Log.Warning("autopilot: no button '" + buttonName + "'");
        else button.OnClick.Invoke();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Direction(float heading) => new(MathF.Sin(heading * MathUtil.Deg2Rad), 0f, MathF.Cos(heading * MathUtil.Deg2Rad));

    private static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathUtil.Rad2Deg;
}
