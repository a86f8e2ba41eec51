using System.Numerics;
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// Tells the player how to dock, from the ferry's true place and motion against the target
/// pier's lane: a hint line that says the next correction with its direction and size (line up
/// so many metres to port, turn so many degrees, ring STOP now, allowing for the engine's slow
/// answer), a top-down inset of the approach with the booms, the ferry's outline, its drift and
/// the five marks, and the speed against the docking limit. Texts are rebuilt only when what
/// they say changes.
/// </summary>
public sealed partial class DockingGuide : Behaviour
{
    private static readonly Color Lit = HudPictures.Go;
    private static readonly Color Unlit = Color.FromBytes(70, 74, 84);

    /// <summary>The ferry's rules, helm, body and hull, read every frame.</summary>
    public WinColl? rules;
    public ShipControl? ship;
    public HullResistance? hull;

    /// <summary>The piers' lanes, by pier marker index.</summary>
    public DockingLane[] lanes = [];

    /// <summary>
    /// How far (m) the bow backs off the pier the cars came from before the ferry turns away from
    /// it: <see cref="OpenTurnRoom"/> where nothing stands beside that pier's lane; unset, the lane's
    /// length, for where a barge or a gate's buoys do (a hull turning on the spot there sweeps into them).
    /// </summary>
    public float? turnAwayRoom;

    /// <summary>Metres off the pier a 30 m hull turning on the spot needs: its corners sweep a metre past its bow.</summary>
    public const float OpenTurnRoom = 2.5f;

    /// <summary>How far (m) from the target pier's end the inset starts.</summary>
    public float insetRange = 60f;

    /// <summary>
    /// How far (m) from the target pier's end the lane hints start: further out than the inset,
    /// so a ferry coming along the river at FULL is told where to turn in before it has passed the lane.
    /// </summary>
    public float adviceRange = 90f;

    /// <summary>The ferry's hull (m, width by length), its bow's reach ahead of the centre and the mark zones' places (x across, z along the hull) in the order of <see cref="marks"/>.</summary>
    public Vector2 hullSize = new(12f, 30f);
    public float bowReach = 15f;
    public Vector2[] markPlaces = new Vector2[5];

    /// <summary>Half the size (m) of a mark zone.</summary>
    public float markHalfSize = 0.5f;

    public Text? hint;
    public Text? speedText;
    public Text? speedLimit;

    /// <summary>The mark lights on the inset's ferry, in the order left, right, centre, front, back.</summary>
    public Image?[] marks = new Image?[5];

    /// <summary>What the guide read this frame; the hint and the inset are drawn from it.</summary>
    public DockingReadout Readout { get; private set; }

    private int _shownMarks = -1;
    private int _shownSpeed = -1;
    private Action? _relabel;

    // A language change (or the table's late arrival) rewrites the texts on the next frame.
    protected override void OnEnable()
    {
        _relabel ??= () =>
        {
            _shownAdvice = (DockingAdvice)(-1);
            _shownSpeed = -1;
            if (speedLimit is not null) speedLimit.Value = "";
        };
        EventBus.AddEventListener(BusEvents.UPDATE_GUI, _relabel);
    }

    protected override void OnDisable()
    {
        if (_relabel is not null) EventBus.RemoveEventListener(BusEvents.UPDATE_GUI, _relabel);
    }

    protected override void Update()
    {
        if (rules?.carRG is not { } body) return;
        Readout = Read(body);
        WatchForStuck(Readout);
        ShowHint(Advise(Readout));
        ShowMarks();
        ShowSpeed(body.Velocity.Length());
        DrawInset(Readout);
    }

    /// <summary>The target pier's lane for the rules' stage, if the stage has one.</summary>
    private bool TryTargetLane(out DockingLane lane)
    {
        lane = default;
        if (!LevelRows.TryFindStage(rules!.LVL, out int row, out bool second)) return false;
        int pier = second ? LevelRows.DestinationMarker(row) : LevelRows.FirstPierMarker(row);
        if (pier >= lanes.Length) return false;
        lane = lanes[pier];
        return true;
    }

    private DockingReadout Read(Rigidbody body)
    {
        if (!TryTargetLane(out var lane)) return default;
        var position = body.Position;
        var place = lane.ToLane(position);
        float heading = body.Transform.EulerAngles.Y;
        float error = MathUtil.WrapSigned(lane.MooredHeading - heading);
        var forward = body.Transform.Forward;
        return new DockingReadout(true, lane, place.X, place.Y, error,
            lane.DirectionToLane(body.Velocity), Vector3.Dot(body.Velocity, forward),
            new Vector2(position.X - lane.End.X, position.Z - lane.End.Z).Length());
    }

    private void ShowMarks()
    {
        // Moored, the ferry lies where all five marks were in when it docked: the inset keeps them lit.
        int set = rules!.prichalil ? 0b11111
            : Bit(rules.LeftMark, 0) | Bit(rules.RightMark, 1) | Bit(rules.CenterMark, 2) | Bit(rules.FrontMark, 3) | Bit(rules.BackMark, 4);
        if (set == _shownMarks) return;
        _shownMarks = set;
        for (int i = 0; i < marks.Length; i++)
        {
            if (marks[i] is { } light) light.Color = (set & (1 << i)) != 0 ? Lit : Unlit;
        }
    }

    private void ShowSpeed(float speed)
    {
        // Rounded toward the limit's side the speed is on, so the number never contradicts the
        // colour: 0.204 reads "0.21" and red, 0.199 reads "0.19" and green.
        bool slow = speed <= WinColl.DockingSpeed;
        int hundredths = (int)(slow ? MathF.Floor(speed * 100f) : MathF.Ceiling(speed * 100f));
        if (hundredths == _shownSpeed) return;
        _shownSpeed = hundredths;
        var colour = slow ? Lit : HudPictures.Halt;
        if (speedText is not null)
        {
            speedText.Value = Localization.Format(SpeedKey, "{0:0.00} m/s", hundredths / 100f);
            speedText.Color = colour;
        }
        if (speedLimit is not null)
        {
            // The limit's text is written once, and again after a language change cleared it.
            if (speedLimit.Value.Length == 0) speedLimit.Value = Localization.Format(LimitKey, "limit {0:0.00}", WinColl.DockingSpeed);
            speedLimit.Color = colour;
        }
    }

    /// <summary>Text keys of the speed card.</summary>
    public const string SpeedKey = "hud_speed_value", LimitKey = "hud_speed_limit";

    private static int Bit(bool on, int index) => on ? 1 << index : 0;
}
