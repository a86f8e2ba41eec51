using System.Numerics;

namespace RiverFerry.Platform;

/// <summary>
/// The keys of one property of one object in a clip. Values between keys are linear; before the
/// first key and after the last the end values hold, so sampling is exact at both ends. Euler
/// angles are interpolated as written, so a swing from 0 to -60 goes the short way it says.
/// </summary>
internal sealed class AnimationTrack
{
    public AnimationTrack(string path, bool rotation, AnimationKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].Time >= keys[i - 1].Time)) throw new ArgumentException("keys must be in time order", nameof(keys));
        }
        if (keys[0].Time < 0) throw new ArgumentException("key times must not be negative", nameof(keys));
        Path = path;
        Rotation = rotation;
        Keys = keys;
    }

    /// <summary>The animated child as a '/'-separated path of names below the animated object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>True for local Euler angles, false for local position.</summary>
    public bool Rotation { get; }

    public AnimationKey[] Keys { get; }

    public float End => Keys[^1].Time;

    public Vector3 Sample(float time)
    {
        if (time <= Keys[0].Time) return Keys[0].Value;
        if (time >= Keys[^1].Time) return Keys[^1].Value;
        int i = 1;
        while (Keys[i].Time < time) i++;
        var a = Keys[i - 1];
        var b = Keys[i];
        float span = b.Time - a.Time;
        return span <= 0 ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }

    public void Apply(Transform target, float time)
    {
        var value = Sample(time);
        if (Rotation) target.LocalEulerAngles = value;
        else target.LocalPosition = value;
    }
}
