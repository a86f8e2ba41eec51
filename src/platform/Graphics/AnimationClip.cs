namespace RiverFerry.Platform;

/// <summary>
/// A named, keyframed motion of an object's local position and local Euler angles, and of those
/// of named children. Its length is the time of its last key; <see cref="Speed"/> scales playback.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float _speed = 1f;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the last key, at speed 1.</summary>
    public float Length { get; private set; }

    /// <summary>Playback rate: 1 plays in real length, 0.1 ten times slower. Zero or positive.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "clip speed must be zero or positive");
            _speed = value;
        }
    }

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Keys the local position of the object, or of the child at <paramref name="path"/> ('/'-separated names; empty for the object).</summary>
    public AnimationClip AddPositionKeys(string path, params AnimationKey[] keys) => Add(new AnimationTrack(path, rotation: false, keys));

    /// <summary>Keys the local Euler angles (degrees) of the object or of the child at <paramref name="path"/>.</summary>
    public AnimationClip AddRotationKeys(string path, params AnimationKey[] keys) => Add(new AnimationTrack(path, rotation: true, keys));

    private AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        Length = Math.Max(Length, track.End);
        return this;
    }
}
