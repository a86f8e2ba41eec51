using System.Collections;

namespace RiverFerry.Platform;

/// <summary>
/// A component with engine callbacks. Override only what you need: the engine calls a per-frame,
/// per-step or drawing callback only on types that override it.
///
/// Execution order:
///   creation: Awake (inside AddComponent, or at first activation) → OnEnable (when live)
///   first frame: Start (once, before the first FixedUpdate/Update after it went live)
///   each frame: FixedUpdate and physics callbacks (zero or more steps) → Update → routines → LateUpdate
///   host drawing: OnGUI
///   anywhere between frames: OnApplicationFocus
///   removal: OnDisable (when it stops being live) → OnDestroy (at the end of the frame of Destroy)
/// An exception from any callback is logged with the component and object named, and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private readonly List<Routine> _routines = new();

    internal BehaviourCallbacks Callbacks { get; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    protected Behaviour() => Callbacks = BehaviourCallbackScanner.For(GetType());

    /// <summary>Enabled behaviours on active objects receive callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !IsDestroyed) RefreshLive();
        }
    }

    internal override bool WantsLive => _enabled && Awoken && base.WantsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Starts a routine. It runs up to its first yield inside this call; afterwards the frame
    /// loop resumes it at most once per frame. It stops when its object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        if (IsDestroyed || IsDestroyPending || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: '{Name}' ({GetType().Name}) is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Engine.Routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopAllRoutines()
    {
        // Each stop removes the routine from the list.
        while (_routines.Count > 0) _routines[^1].Stop();
    }

    internal void Forget(Routine routine) => _routines.Remove(routine);

    internal override void OnAttached() => EnsureAwake();

    /// <summary>Runs Awake once, the first time the object is active in the hierarchy.</summary>
    internal void EnsureAwake()
    {
        if (Awoken || !SceneObject.ActiveInHierarchy) return;
        Awoken = true;
        Engine.Call(this, "Awake", static b => b.Awake());
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
        {
            Engine.Register(this);
            Engine.Call(this, "OnEnable", static b => b.OnEnable());
        }
        else
        {
            Engine.Unregister(this);
            Engine.Call(this, "OnDisable", static b => b.OnDisable());
        }
    }

    internal override void OnDetached()
    {
        StopAllRoutines();
        if (Awoken) Engine.Call(this, "OnDestroy", static b => b.OnDestroy());
    }
}
