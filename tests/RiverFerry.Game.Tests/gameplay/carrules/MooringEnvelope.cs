using System.Numerics;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.CarRules;

/// <summary>
/// Where a ferry may lie and still be docked: every marker zone touching the pier's mooring zone,
/// the hull clear of the pier's deck. Read from the built scene (zone, marks, hull and pier
/// boxes), so it follows the layout wherever it moves; searched on a grid in the pier's frame.
/// </summary>
public sealed class MooringEnvelope
{
    /// <summary>A ferry's pose at a pier: metres along world x off the pier's axis, bow gap, degrees off the moored heading.</summary>
    public readonly record struct Pose(float Sideways, float Gap, float Turned)
    {
        public override string ToString() => $"sideways {Sideways:0.0} m, gap {Gap:0.0} m, turned {Turned:0.0}°";
    }

    private readonly record struct Box(Vector2 Centre, Vector2 Half, float Yaw);

    private readonly int _pier;
    private readonly RiverLayout _river;
    private readonly Box[] _marks;
    private readonly Box _hull;
    private readonly Box _zone;
    private readonly Box _deck;
    /// <summary>How far ahead of the ferry's middle the lowered front ramp's tip and the deck rails' bow ends lie, and how thick the rails are.</summary>
    private readonly float _rampTip, _railStart, _railThickness;
    /// <summary>Half the width of a car, which must land on the ramp wherever across it it sits.</summary>
    private readonly float _carHalfWidth;

    public MooringEnvelope(SceneObject ferry, RiverLayout river, int pier)
    {
        _pier = pier;
        _river = river;
        _marks = ferry.Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Mark ")).Select(Local).ToArray();
        _hull = Local(ferry.Transform.Find(Game.Gameplay.Docking.WinColl.PortName)!);
        var mooring = SceneObject.FindIncludingInactive("Mooring " + (pier + 1))!.Transform;
        _zone = World(mooring.Find("Zone")!);
        _deck = World(SceneObject.Find("Prichal" + (pier + 1))!.Transform.Find(Game.Gameplay.Docking.WinColl.PortName)!);
        var hinge = ferry.Transform.Find("FrontRamp")!;
        var plank = hinge.Find(Game.Gameplay.Docking.WinColl.PortName)!.LocalScale;
        float reach = plank.Z * MathF.Cos(GameScene.RampLowered * MathUtil.Deg2Rad);
        _rampTip = hinge.LocalPosition.Z + reach;
        _railThickness = ferry.Transform.Find("Rail")!.LocalScale.X;
        // The flares' outer ends: the rails' corners farthest toward the bow.
        _railStart = ferry.Transform.Children.Where(c => c.SceneObject.Name == "Rail").Max(r => r.LocalPosition.Z + r.LocalScale.Z / 2f * MathF.Cos(r.LocalEulerAngles.Y * MathUtil.Deg2Rad));
        _carHalfWidth = SceneObject.FindIncludingInactive("Cars")!.Transform.Find("Model_Suv")!.Find("Body")!.LocalScale.X / 2f;
    }

    private static Box Local(Transform t) => new(new Vector2(t.LocalPosition.X, t.LocalPosition.Z), new Vector2(t.LocalScale.X, t.LocalScale.Z) / 2f, 0f);

    private static Box World(Transform t) => new(new Vector2(t.Position.X, t.Position.Z), new Vector2(t.LocalScale.X, t.LocalScale.Z) / 2f, t.EulerAngles.Y * MathUtil.Deg2Rad);

    public (Vector3 Position, float Heading) Place(Pose pose) =>
        (_river.MooredPosition(_pier, pose.Gap) + Across * pose.Sideways, _river.MooredHeading(_pier) + pose.Turned);

    /// <summary>Across the pier's lane: starboard of a ferry moored in it.</summary>
    private Vector3 Across => new(-_river.Outward(_pier).Z, 0f, _river.Outward(_pier).X);

    /// <summary>Whether the docking rule takes this pose: every mark in the zone, the hull clear of the pier.</summary>
    public bool Accepts(Pose pose)
    {
        var (at, heading) = Place(pose);
        var centre = new Vector2(at.X, at.Z);
        foreach (var mark in _marks)
        {
            if (!Overlap(OnFerry(mark, centre, heading), _zone)) return false;
        }
        return !Overlap(OnFerry(_hull, centre, heading), _deck);
    }

    private static Box OnFerry(Box local, Vector2 centre, float heading)
    {
        float yaw = heading * MathUtil.Deg2Rad, c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        var p = local.Centre;
        return new Box(centre + new Vector2(p.X * c + p.Y * s, -p.X * s + p.Y * c), local.Half, yaw);
    }

    /// <summary>
    /// Whether a car driven straight along the pier's axis rolls onto the ferry: from the pier's
    /// end, every point under its left side, middle and right side lies on the lowered ramp or the
    /// hull until it reaches the line where the deck rails begin, between them (from there the
    /// rails take it).
    /// </summary>
    public bool LaneMeetsFerry(Pose pose)
    {
        var (at, heading) = Place(pose);
        float yaw = heading * MathUtil.Deg2Rad;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var centre = new Vector2(at.X, at.Z);
        var end = _river.PierEnd(_pier);
        var outward = new Vector2(_river.Outward(_pier).X, _river.Outward(_pier).Z);
        var across = new Vector2(outward.Y, -outward.X);
        foreach (float side in new[] { -1f, 0f, 1f })
        {
            for (float t = 0f; ; t += 0.25f)
            {
                var point = new Vector2(end.X, end.Z) + across * side * _carHalfWidth + outward * t - centre;
                float along = Vector2.Dot(point, forward), lateral = Vector2.Dot(point, right);
                if (along <= _railStart)
                {
                    if (MathF.Abs(lateral) > _hull.Half.X - _railThickness) return false;
                    break;
                }
                if (MathF.Abs(lateral) > _hull.Half.X || along > MathF.Max(_rampTip, _hull.Half.Y)) return false;
            }
        }
        return true;
    }

    /// <summary>Separating axes of two rectangles in the ground plane.</summary>
    private static bool Overlap(Box a, Box b)
    {
        foreach (var axis in Axes(a).Concat(Axes(b)))
        {
            float distance = MathF.Abs(Vector2.Dot(b.Centre - a.Centre, axis));
            if (distance > Reach(a, axis) + Reach(b, axis)) return false;
        }
        return true;
    }

    private static IEnumerable<Vector2> Axes(Box box)
    {
        float c = MathF.Cos(box.Yaw), s = MathF.Sin(box.Yaw);
        yield return new Vector2(c, -s);
        yield return new Vector2(s, c);
    }

    private static float Reach(Box box, Vector2 axis)
    {
        float c = MathF.Cos(box.Yaw), s = MathF.Sin(box.Yaw);
        return box.Half.X * MathF.Abs(Vector2.Dot(new Vector2(c, -s), axis)) + box.Half.Y * MathF.Abs(Vector2.Dot(new Vector2(s, c), axis));
    }

    /// <summary>
    /// The corners of a region of poses: the most turned either way and straight, each at its
    /// farthest sideways offsets, each of those at its smallest and largest bow gap. A margin keeps
    /// them a little inside the region's edge, where the physics' own rounding cannot tip them out.
    /// </summary>
    public static IReadOnlyList<Pose> Extremes(Func<Pose, bool> inside, float margin = 0.1f)
    {
        const float step = 0.1f;
        var turns = Range(-40f, 40f, 0.25f).Where(t => Range(-8f, 8f, step).Any(s => Range(-2f, 15f, step).Any(g => inside(new Pose(s, g, t))))).ToArray();
        var poses = new List<Pose>();
        foreach (float turned in new[] { turns.Min() + margin * 5f, 0f, turns.Max() - margin * 5f })
        {
            var sideways = Range(-8f, 8f, step).Where(s => Range(-2f, 15f, step).Any(g => inside(new Pose(s, g, turned)))).ToArray();
            foreach (float s in new[] { sideways.Min() + margin, sideways.Max() - margin })
            {
                var gaps = Range(-2f, 15f, step).Where(g => inside(new Pose(s, g, turned))).ToArray();
                if (gaps.Length == 0) continue;
                poses.Add(new Pose(s, gaps.Min() + margin, turned));
                poses.Add(new Pose(s, gaps.Max() - margin, turned));
            }
        }
        return poses.Distinct().ToArray();
    }

    private static IEnumerable<float> Range(float from, float to, float step)
    {
        for (int i = 0; from + i * step <= to + 1e-4f; i++) yield return from + i * step;
    }
}
