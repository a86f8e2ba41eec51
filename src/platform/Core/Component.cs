namespace RiverFerry.Platform;

/// <summary>
/// A part attached to one <see cref="SceneObject"/>. Plain components (transform, body, collider,
/// renderer) get no per-frame calls; they learn of their object's activation through
/// <see cref="OnLiveChanged"/>. Per-frame work belongs to <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    /// <summary>False only for a component made but never added to a scene object.</summary>
    internal bool IsAttached => _sceneObject is not null;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Whether the component takes part in the world: its object is active in the hierarchy (and, for behaviours, it is enabled).</summary>
    public bool IsLive { get; private set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Runs inside AddComponent, after the component is attached and before it goes live.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Runs when the component is removed at the end of a frame, after it has gone dead.</summary>
    internal virtual void OnDetached() { }

    /// <summary>Called when <see cref="IsLive"/> changes.</summary>
    internal virtual void OnLiveChanged(bool live) { }

    internal virtual bool WantsLive => _sceneObject is not null && !_sceneObject.IsDestroyed && _sceneObject.ActiveInHierarchy;

    /// <summary>Brings <see cref="IsLive"/> in line with the object's state, calling the hooks once.</summary>
    internal void RefreshLive()
    {
        bool want = WantsLive;
        if (want == IsLive) return;
        IsLive = want;
        LiveChanged(want);
    }

    internal void ForceDead()
    {
        if (!IsLive) return;
        IsLive = false;
        LiveChanged(false);
    }

    /// <summary>A hook that fails is logged with the object named; activation, destroys and scene switches go on.</summary>
    private void LiveChanged(bool live)
    {
        try { OnLiveChanged(live); }
        catch (Exception e) { Log.Exception(e, $"{(live ? "enabling" : "disabling")} {GetType().Name} on '{Name}'"); }
    }
}
