using System.Globalization;
using System.Numerics;
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.CarRules;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Coach;

public sealed partial class FirstPlayCoach
{
    /// <summary>The coach's card: at the left, below the counters and the level label, above the wheel.</summary>
    public static readonly Vector2 CardPosition = new(230, -285);
    public static readonly Vector2 CardSize = new(420, 150);

    /// <summary>Where the approach map sits when the HUD has none to find (top right, under the camera and pause buttons).</summary>
    private static readonly Vector2 InsetPlacePosition = new(-140, -250);
    private static readonly Vector2 InsetPlaceSize = new(240, 260);

    private const int StepCount = 5;
    private const float RingMargin = 14f;
    private const float RingWidth = 10f;
    private const float RingCorner = 28f;
    private static readonly Vector2 ArrowSize = new(56, 68);

    /// <summary>Text keys of the steps' instructions, in step order, with the wheel's two sides; and the card's heading and button.</summary>
    public const string TelegraphKey = "coach_telegraph", WheelRightKey = "coach_wheel_right", WheelLeftKey = "coach_wheel_left",
        SlowDownKey = "coach_slow", LineUpKey = "coach_line_up", DriveKey = "coach_drive", HeadingKey = "coach_heading", SkipKey = "coach_skip";

    /// <summary>The instructions in step order (the wheel's with its two sides), then the heading at <see cref="HeadingText"/>.</summary>
    private static readonly (string Key, string English)[] Texts =
    [
        (TelegraphKey, "Ring HALF ahead on the telegraph to get under way"),
        (WheelRightKey, "Drag the top of the wheel to the right to turn toward the orange arrow"),
        (WheelLeftKey, "Drag the top of the wheel to the left to turn toward the orange arrow"),
        (SlowDownKey, "Sail into the yellow booms and ring STOP when the line at the top says so"),
        (LineUpKey, "Line up with the map at the top right: all five marks inside the booms, then hold still"),
        (DriveKey, "Drive the car aboard: hold the gas pad and stop on the green place"),
        (HeadingKey, "FIRST DOCKING · STEP {0} OF {1}"),
    ];

    private const int HeadingText = 6;

    private readonly string[] _texts = new string[Texts.Length];
    private Action? _readTexts;

    private SceneObject? _root;
    private Canvas? _canvas;
    private Text? _heading;
    private Text? _instruction;
    private Image? _ring;
    private readonly Picture?[] _rings = new Picture?[StepCount];
    private RectTransform? _arrow;
    private RectTransform? _insetPlace;
    private RectTransform? _halfAhead;
    private RectTransform? _stop;
    private RectTransform? _inset;
    private Cars? _firstCar;
    private int _level;

    /// <summary>
    /// The coach on its own canvas ("CanvasCoach", over the HUD and under the level's panels) when
    /// level <paramref name="level"/> is due one (see <see cref="IsDue"/>); null otherwise.
    /// </summary>
    public static FirstPlayCoach? Create(int level, WinColl rules, EngineControl? engine, WheelControl? wheel)
    {
        if (!IsDue(level)) return null;
        var canvas = HudKit.Canvas("CanvasCoach", sortOrder: 5);
        var coach = canvas.SceneObject.AddComponent<FirstPlayCoach>();
        coach._root = canvas.SceneObject;
        coach._level = level;
        coach._canvas = canvas;
        coach.rules = rules;
        coach.engine = engine;
        coach.wheel = wheel;
        var root = canvas.Transform;

        var card = HudKit.Picture(root, "CoachCard", HudKit.TopLeft, CardPosition, CardSize,
            HudPictures.RoundedBox((int)CardSize.X, (int)CardSize.Y, 16f, HudPictures.Ink.WithAlpha(0.88f), HudPictures.Brass, 3f));
        coach._heading = HudKit.Text(card.Transform, "Heading", HudKit.TopCenter, new Vector2(0, -22), new Vector2(CardSize.X - 32, 26), "", 16f, HudPictures.Brass);
        coach._heading.Bold = true;
        coach._instruction = HudKit.Text(card.Transform, "Instruction", HudKit.TopCenter, new Vector2(0, -70), new Vector2(CardSize.X - 32, 66), "", 20f, HudPictures.Paper);
        var skip = HudKit.Button(card.Transform, "btnSkip", HudKit.BottomRight, new Vector2(-82, 26), new Vector2(140, 36), "SKIP", coach.Skip,
            HudPictures.RoundedBox(140, 36, 10f, HudPictures.Paper, HudPictures.Ink, 2f), fontSize: 17f);
        LocalizedLabel.Attach(skip.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, SkipKey);

        // Blank until the first frame, when the step's control has a place to ring.
        coach._ring = HudKit.Picture(root, "CoachRing", HudKit.BottomLeft, Vector2.Zero, new Vector2(100, 100), HudPictures.Disc(8, Color.Clear, Color.Clear));
        coach._arrow = HudKit.Picture(root, "CoachArrow", HudKit.BottomLeft, Vector2.Zero, ArrowSize, CoachPictures.Arrow((int)ArrowSize.X, (int)ArrowSize.Y)).RectTransform;
        coach._insetPlace = Panel.CreateRect("InsetPlace", root, HudKit.TopRight, InsetPlacePosition, InsetPlaceSize);
        return coach;
    }

    protected override void OnEnable()
    {
        _readTexts ??= ReadTexts;
        EventBus.AddEventListener(BusEvents.UPDATE_GUI, _readTexts);
    }

    protected override void OnDisable()
    {
        if (_readTexts is not null) EventBus.RemoveEventListener(BusEvents.UPDATE_GUI, _readTexts);
    }

    /// <summary>The texts in the interface language, looked up once and again on every language change, never in a frame.</summary>
    private void ReadTexts()
    {
        for (int i = 0; i < Texts.Length; i++) _texts[i] = Localization.TextOr(Texts[i].Key, Texts[i].English);
        if (Step != CoachStep.Finished) ShowStep();
    }

    private void FindTargets()
    {
        var telegraph = engine?.Transform;
        _halfAhead = telegraph?.Find("HalfA")?.SceneObject.GetComponent<RectTransform>();
        _stop = telegraph?.Find("STOP")?.SceneObject.GetComponent<RectTransform>();
        _inset = SceneObject.FindIncludingInactive(InsetName)?.GetComponent<RectTransform>();
        if (rules is not null && rules.Cars[LevelRows.FirstCar(LevelRows.Row(_level))] is { } car) _firstCar = car.GetComponent<Cars>();
    }

    private void ShowStep()
    {
        if (_heading is null || _instruction is null) return;
        _heading.Value = string.Format(CultureInfo.InvariantCulture, _texts[HeadingText], (int)Step + 1, StepCount);
        _instruction.Value = Step switch
        {
            CoachStep.Telegraph => _texts[0],
            CoachStep.Wheel => TurnSide > 0 ? _texts[1] : _texts[2],
            CoachStep.SlowDown => _texts[3],
            CoachStep.LineUp => _texts[4],
            _ => _texts[5],
        };
    }

    /// <summary>
    /// The ring around the step's control, drawn once for its size so its line keeps one width:
    /// round on the wheel, a rounded frame on the buttons, the map and the pad.
    /// </summary>
    private Picture? RingFor(CoachStep step, Rect target)
    {
        int index = Math.Min((int)step, StepCount - 1);
        if (_rings[index] is { } made) return made;
        // A control not laid out yet has no size to draw the ring for.
        if (target.Width < 1f || target.Height < 1f) return null;
        var size = RingSize(target);
        float corner = step == CoachStep.Wheel ? MathF.Min(size.X, size.Y) / 2f : RingCorner;
        return _rings[index] = CoachPictures.Frame((int)size.X, (int)size.Y, corner, RingWidth);
    }

    /// <summary>The ring's size in canvas units around a control's screen rectangle.</summary>
    private Vector2 RingSize(Rect target) =>
        new Vector2(target.Width, target.Height) / (_canvas?.ScaleFactor ?? 1f) + new Vector2(2f * RingMargin, 2f * RingMargin);

    /// <summary>The control of the step, in screen pixels (top-left origin).</summary>
    public Rect TargetRect() => Step switch
    {
        CoachStep.Telegraph => _halfAhead?.ScreenRect ?? default,
        CoachStep.Wheel => wheel?.ControlRect ?? default,
        CoachStep.SlowDown => _stop?.ScreenRect ?? default,
        CoachStep.LineUp => (_inset ?? _insetPlace)?.ScreenRect ?? default,
        _ => rules?.Gaz?.RectTransform.ScreenRect ?? default,
    };

    /// <summary>
    /// Rings the step's control, breathing, and sets the arrow beside it pointing at it from the
    /// screen's middle, bobbing; on the wheel the arrow lies on the rim's top, pointing the way to drag.
    /// </summary>
    private void Point()
    {
        if (_ring is null || _arrow is null || _canvas is null) return;
        float scale = _canvas.ScaleFactor;
        var target = TargetRect();
        var centre = new Vector2(target.Center.X, Screen.Height - target.Center.Y) / scale;
        var half = RingSize(target) / 2f;
        float beat = MathF.Sin(Time.GameTime * 2f * MathF.PI * 1.2f);
        if (RingFor(Step, target) is { } picture) _ring.Picture = picture;
        var ring = _ring.RectTransform;
        ring.AnchoredPosition = centre;
        ring.SizeDelta = 2f * half + new Vector2(6f * beat, 6f * beat);

        Vector2 direction;
        Vector2 at;
        if (Step == CoachStep.Wheel)
        {
            direction = new Vector2(TurnSide, 0f);
            at = centre + new Vector2(0f, half.Y + ArrowSize.X / 2f);
        }
        else
        {
            var screenMiddle = new Vector2(Screen.Width, Screen.Height) / (2f * scale);
            var outward = screenMiddle - centre;
            outward = outward.LengthSquared() > 1f ? Vector2.Normalize(outward) : Vector2.UnitY;
            // The ring's reach along that direction, on its ellipse.
            float reach = 1f / MathF.Sqrt(outward.X * outward.X / (half.X * half.X) + outward.Y * outward.Y / (half.Y * half.Y));
            direction = -outward;
            at = centre + outward * (reach + ArrowSize.Y / 2f + 4f);
        }
        _arrow.AnchoredPosition = at + direction * (6f * beat);
        // The arrow's picture points up; the rotation is counter-clockwise in degrees.
        _arrow.Rotation = MathF.Atan2(-direction.X, direction.Y) * MathUtil.Rad2Deg;
    }
}
