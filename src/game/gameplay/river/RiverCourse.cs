using System.Numerics;

namespace RiverFerry.Game.Gameplay.River;

/// <summary>
/// The line a river's middle follows on the map (x, z), from upstream to downstream: a smooth
/// curve through a few control points, sampled every <see cref="Spacing"/> metres. A point on the
/// river is told by its station (metres downstream along the middle) and its offset across
/// (metres to the right of the middle, looking downstream).
/// </summary>
public sealed class RiverCourse
{
    public const float Spacing = 4f;

    private readonly Vector2[] _points;
    private readonly Vector2[] _tangents;

    /// <param name="controls">At least two points; the curve passes through each (Catmull-Rom).</param>
    public RiverCourse(IReadOnlyList<Vector2> controls)
    {
        if (controls.Count < 2) throw new ArgumentException("a river needs at least two control points", nameof(controls));
        var dense = new List<Vector2>();
        for (int i = 0; i + 1 < controls.Count; i++)
        {
            var p0 = controls[Math.Max(i - 1, 0)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(i + 2, controls.Count - 1)];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p1, p2)));
            for (int n = 0; n < steps; n++) dense.Add(CatmullRom(p0, p1, p2, p3, n / (float)steps));
        }
        dense.Add(controls[^1]);

        // Resample the dense curve at even spacing along its length.
        var even = new List<Vector2> { dense[0] };
        float carried = 0f;
        for (int i = 1; i < dense.Count; i++)
        {
            var a = dense[i - 1];
            float piece = Vector2.Distance(a, dense[i]);
            while (carried + piece >= Spacing)
            {
                float t = (Spacing - carried) / piece;
                a = Vector2.Lerp(a, dense[i], t);
                piece = Vector2.Distance(a, dense[i]);
                even.Add(a);
                carried = 0f;
            }
            carried += piece;
        }
        _points = even.ToArray();
        _tangents = new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++)
        {
            var d = _points[Math.Min(i + 1, _points.Length - 1)] - _points[Math.Max(i - 1, 0)];
            _tangents[i] = Vector2.Normalize(d);
        }
    }

    /// <summary>Metres from the first sample to the last.</summary>
    public float Length => (_points.Length - 1) * Spacing;

    /// <summary>The middle of the river at a station (clamped to the course).</summary>
    public Vector2 At(float station)
    {
        var (i, t) = Piece(station);
        return Vector2.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The downstream direction at a station, a unit vector.</summary>
    public Vector2 Downstream(float station)
    {
        var (i, t) = Piece(station);
        return Vector2.Normalize(Vector2.Lerp(_tangents[i], _tangents[i + 1], t));
    }

    /// <summary>Right of downstream at a station, a unit vector.</summary>
    public Vector2 Right(float station) => RightOf(Downstream(station));

    /// <summary>A point at a station and an offset across (metres to the right of the middle).</summary>
    public Vector2 Point(float station, float across) => At(station) + Right(station) * across;

    /// <summary>The heading (degrees clockwise from +z) of a direction on the map.</summary>
    public static float Heading(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>
    /// The station and offset across of a map point, from the nearest sample of the middle; the
    /// offset is measured along that sample's right. Allocates nothing, so it may run every step.
    /// </summary>
    public (float Station, float Across) Locate(Vector2 point)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < _points.Length; i++)
        {
            float d = Vector2.DistanceSquared(point, _points[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        var offset = point - _points[nearest];
        var tangent = _tangents[nearest];
        float along = Vector2.Dot(offset, tangent);
        float station = Math.Clamp(nearest * Spacing + along, 0f, Length);
        return (station, Vector2.Dot(offset, RightOf(tangent)));
    }

    private (int Index, float T) Piece(float station)
    {
        float s = Math.Clamp(station, 0f, Length) / Spacing;
        int i = Math.Min((int)s, _points.Length - 2);
        return (i, s - i);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
