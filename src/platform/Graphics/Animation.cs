namespace RiverFerry.Platform;

/// <summary>
/// Plays <see cref="AnimationClip"/>s on its object in game time (it stops while the time scale
/// is 0). One clip plays at a time: playing another replaces it from the pose it has reached. A
/// clip that reaches its end shows its last keys exactly and holds them.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private readonly List<Transform?> _targets = new();
    private AnimationClip? _current;
    private float _time;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? Current => IsPlaying ? _current : null;

    public bool IsPlaying { get; private set; }

    /// <summary>Adds a clip or replaces the one with the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => IsPlaying && _current!.Name == name;

    /// <summary>Starts <paramref name="name"/> from its beginning; false, with a warning, when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"animation '{name}' not found on '{Name}'");
            return false;
        }
        _current = clip;
        _time = 0f;
        IsPlaying = true;
        FindTargets(clip);
        Sample();
        return true;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        _time += Time.DeltaTime * _current!.Speed;
        if (_time >= _current.Length)
        {
            _time = _current.Length;
            IsPlaying = false;
        }
        Sample();
    }

    private void FindTargets(AnimationClip clip)
    {
        _targets.Clear();
        foreach (var track in clip.Tracks)
        {
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null) Log.Warning($"animation '{clip.Name}' on '{Name}': no child '{track.Path}'");
            _targets.Add(target);
        }
    }

    private void Sample()
    {
        var tracks = _current!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is { } target && !target.IsDestroyed) tracks[i].Apply(target, _time);
        }
    }
}
