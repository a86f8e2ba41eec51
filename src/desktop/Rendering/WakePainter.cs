using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Rendering;

/// <summary>
/// Lays the foam of each <see cref="WakeTrail"/>: it remembers where the hull's trailing end has
/// been (a point every <see cref="SampleEvery"/> seconds of game time) and how fast it went, and
/// from those draws a V of two arms spreading behind it, the churned wash between them and a bow
/// wave at the leading end, each as strong as the hull was fast and fading with age. Which end
/// leads follows the way the hull moves, so a ferry going astern makes its wake off its bow.
/// </summary>
internal sealed class WakePainter
{
    private const float SampleEvery = 0.1f;
    private const int Samples = 96;

    /// <summary>How far the wake's arms spread sideways per metre travelled: the tangent of about 19 degrees.</summary>
    private const float Spread = 0.35f;

    private struct Sample
    {
        public Vector2 Rear;
        public Vector2 Side;
        public float Speed;
        public float Strength;
        public float Time;
    }

    private sealed class Track
    {
        public readonly Sample[] Ring = new Sample[Samples];
        public int Count;
        public Vector2 LastPosition;
        public float LastTime = float.NaN;
        public Vector2 Heading = Vector2.UnitY;
        public float Speed;
    }

    private readonly Dictionary<WakeTrail, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<WakeTrail> _gone = new();

    /// <summary>Adds the wakes of the live trails to <paramref name="foam"/> on the water at <paramref name="level"/>.</summary>
    public void Lay(FoamPainter foam, float level)
    {
        float now = Time.GameTime;
        var trails = WakeTrail.Live;
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (!_tracks.TryGetValue(trail, out var track)) _tracks.Add(trail, track = new Track());
            Follow(trail, track, now);
            LayArms(foam, trail, track, now, level);
            LayBow(foam, trail, track, level);
        }
        Forget();
    }

    private static void Follow(WakeTrail trail, Track track, float now)
    {
        var p = trail.Transform.Position;
        var position = new Vector2(p.X, p.Z);
        var forward = trail.Transform.Forward;
        if (float.IsNaN(track.LastTime) || now < track.LastTime)
        {
            track.LastPosition = position;
            track.LastTime = now;
            track.Count = 0;
            return;
        }
        float dt = now - track.LastTime;
        if (dt < SampleEvery) return;
        var moved = position - track.LastPosition;
        float speed = moved.Length() / dt;
        // The way the hull moves; at a standstill, along its axis as it last went.
        var along = new Vector2(forward.X, forward.Z);
        if (along.LengthSquared() > 1e-6f) along = Vector2.Normalize(along);
        if (speed > 0.05f) track.Heading = Vector2.Dot(moved, along) >= 0f ? along : -along;
        track.Speed = speed;
        track.LastPosition = position;
        track.LastTime = now;
        var heading = track.Heading;
        track.Ring[track.Count % Samples] = new Sample
        {
            // A metre clear of the hull, so the foam never lies against its side.
            Rear = position - heading * (trail.HalfLength + 1f),
            Side = new Vector2(-heading.Y, heading.X),
            Speed = speed,
            Strength = Math.Clamp(speed / Math.Max(trail.FullSpeed, 0.1f), 0f, 1f),
            Time = now,
        };
        track.Count++;
    }

    /// <summary>The two arms and the wash, from the newest sample back to the oldest still alive.</summary>
    private static void LayArms(FoamPainter foam, WakeTrail trail, Track track, float now, float level)
    {
        int n = Math.Min(track.Count, Samples);
        float life = Math.Max(trail.Life, 0.5f);
        for (int k = 0; k + 1 < n; k++)
        {
            ref var a = ref track.Ring[(track.Count - 1 - k) % Samples];
            ref var b = ref track.Ring[(track.Count - 2 - k) % Samples];
            float ageA = now - a.Time, ageB = now - b.Time;
            if (ageA >= life) break;
            float fadeA = Fade(ageA, life), fadeB = Fade(ageB, life);
            for (int s = -1; s <= 1; s += 2)
            {
                var armA = a.Rear + a.Side * s * (trail.HalfWidth * 0.8f + ageA * a.Speed * Spread);
                var armB = b.Rear + b.Side * s * (trail.HalfWidth * 0.8f + ageB * b.Speed * Spread);
                foam.Segment(armA, armB, 1.4f + ageA * 0.5f, 1.4f + ageB * 0.5f, a.Strength * fadeA, b.Strength * fadeB, level);
            }
            float washA = Fade(ageA, life * 0.6f), washB = Fade(ageB, life * 0.6f);
            foam.Segment(a.Rear, b.Rear, trail.HalfWidth * 0.75f + ageA * 0.4f, trail.HalfWidth * 0.75f + ageB * 0.4f,
                0.8f * a.Strength * washA, 0.8f * b.Strength * washB, level);
        }
    }

    /// <summary>White water pushed aside at the leading end: a short V along both sides, as long and bright as the hull is fast.</summary>
    private static void LayBow(FoamPainter foam, WakeTrail trail, Track track, float level)
    {
        if (track.Count == 0) return;
        float strength = Math.Clamp(track.Speed / Math.Max(trail.FullSpeed, 0.1f), 0f, 1f);
        if (strength < 0.02f) return;
        var heading = track.Heading;
        var side = new Vector2(-heading.Y, heading.X);
        var bow = track.LastPosition + heading * (trail.HalfLength + 0.3f);
        const int Steps = 4;
        for (int s = -1; s <= 1; s += 2)
        {
            for (int i = 0; i < Steps; i++)
            {
                float t0 = i / (float)Steps, t1 = (i + 1) / (float)Steps;
                var p0 = bow + side * s * (trail.HalfWidth * (0.35f + 0.75f * t0)) - heading * (t0 * trail.HalfLength * (0.4f + 0.5f * strength));
                var p1 = bow + side * s * (trail.HalfWidth * (0.35f + 0.75f * t1)) - heading * (t1 * trail.HalfLength * (0.4f + 0.5f * strength));
                foam.Segment(p0, p1, 0.4f + 0.9f * strength, 0.4f + 0.9f * strength, strength * (1f - 0.5f * t0), strength * (1f - 0.5f * t1), level);
            }
        }
    }

    private static float Fade(float age, float life) => 1f - Math.Clamp(age / life, 0f, 1f);

    /// <summary>Drops the tracks of trails that are no longer live.</summary>
    private void Forget()
    {
        if (_tracks.Count == WakeTrail.Live.Count) return;
        foreach (var trail in _tracks.Keys)
        {
            if (!Contains(WakeTrail.Live, trail)) _gone.Add(trail);
        }
        foreach (var trail in _gone) _tracks.Remove(trail);
        _gone.Clear();
    }

    private static bool Contains(IReadOnlyList<WakeTrail> trails, WakeTrail trail)
    {
        for (int i = 0; i < trails.Count; i++)
        {
            if (ReferenceEquals(trails[i], trail)) return true;
        }
        return false;
    }
}
