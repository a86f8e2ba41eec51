namespace RiverFerry.Platform;

/// <summary>
/// The frame loop and the world's bookkeeping. <see cref="Frame"/> runs one frame in this order:
/// input snapshot → time → main-thread work → focus changes → dialog and UI pointer
/// routing (a capturing canvas then hides input from the game) → Start → fixed steps (FixedUpdate,
/// physics, trigger and collision callbacks) → Update → routines → LateUpdate → due destroys
/// → pending scene load → end-of-frame removal. The host then calls <see cref="RunGui"/> and draws.
/// </summary>
public static partial class Engine
{
    internal static readonly List<SceneObject> Objects = new(256);
    internal static readonly List<Routine> Routines = new(64);

    private static readonly CallbackList StartQueue = new();
    private static readonly CallbackList FixedUpdates = new();
    private static readonly CallbackList Updates = new();
    private static readonly CallbackList LateUpdates = new();
    private static readonly CallbackList Guis = new();
    private static readonly CallbackList FocusListeners = new();
    private static readonly List<EngineObject> DestroyQueue = new();
    private static readonly List<(EngineObject Target, double Due)> DelayedDestroys = new();

    private static double _fixedAccumulator;
    private static bool _drawing;
    private static bool? _pendingFocus;

    static Engine() => StaticState.Register(ResetWorld);

    /// <summary>Whether the window has focus, as last reported by the host.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Clears all class-level state of the platform and the game, for a fresh start (tests).</summary>
    public static void Reset()
    {
        StaticState.ResetAll();
        MainThread.Claim();
    }

    /// <summary>Runs one frame. See the class summary for the order.</summary>
    public static void Frame()
    {
        Input.BeginFrame();
        Time.Advance();
        MainThread.Drain();
        DispatchFocus();
        ModalDialogs.ProcessInput();
        if (ModalDialogs.CapturesPointer) Input.HidePointers();
        UiSystem.ProcessInput();
        if (UiSystem.CapturesAllInput) Input.HideAll();
        RunStarts();
        RunFixedSteps();
        RunStarts();
        Walk(Updates, Callback.Update);
        ResumeRoutines();
        Walk(LateUpdates, Callback.LateUpdate);
        QueueDueDestroys();
        FlushDestroys();
        SceneManager.ApplyPending();
        FlushDestroys();
    }

    /// <summary>The immediate-mode pass: calls OnGUI on every live behaviour that has one.</summary>
    public static void RunGui()
    {
        Gui.BeginPass();
        Walk(Guis, Callback.OnGUI);
        Gui.EndPass();
    }

    /// <summary>The host reports a focus change; listeners hear it at the start of the next frame.</summary>
    public static void SetFocus(bool hasFocus) => _pendingFocus = hasFocus;

    /// <summary>The host brackets its drawing with these; creating or changing objects meanwhile is an error.</summary>
    public static void BeginDraw() => _drawing = true;

    public static void EndDraw() => _drawing = false;

    internal static void AssertMutable()
    {
        if (_drawing) throw new InvalidOperationException("scene objects cannot be created or changed while the frame is being drawn");
    }

    private static void RunFixedSteps()
    {
        _fixedAccumulator += Time.FrameDeltaTime;
        Time.InFixedStep = true;
        try
        {
            while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6)
            {
                _fixedAccumulator -= Time.FixedDeltaTime;
                Time.AdvanceFixed();
                Walk(FixedUpdates, Callback.FixedUpdate);
                PhysicsWorld.Step(Time.FixedDeltaTime);
            }
        }
        finally { Time.InFixedStep = false; }
    }

    private static void RunStarts()
    {
        if (StartQueue.Count == 0) return;
        StartQueue.BeginWalk();
        for (int i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            if (b is null) continue;
            StartQueue.Remove(b);
            if (b.Started || !b.IsLive) continue;
            b.Started = true;
            if ((b.Callbacks & BehaviourCallbacks.Start) != 0) Call(b, "Start", static x => x.Start());
        }
        StartQueue.EndWalk();
    }

    private static void ResumeRoutines()
    {
        // Index loop: routines started while resuming are appended and wait for the next frame.
        int count = Routines.Count;
        for (int i = 0; i < count; i++) Routines[i].Resume();
        Routines.RemoveAll(static r => !r.IsRunning);
    }

    private static void DispatchFocus()
    {
        if (_pendingFocus is not bool focus) return;
        _pendingFocus = null;
        if (focus == HasFocus) return;
        HasFocus = focus;
        FocusListeners.BeginWalk();
        for (int i = 0; i < FocusListeners.Count; i++)
        {
            var b = FocusListeners[i];
            if (b is null) continue;
            try { b.OnApplicationFocus(focus); }
            catch (Exception e) { LogCallbackFailure(e, b, "OnApplicationFocus"); }
        }
        FocusListeners.EndWalk();
    }

    private enum Callback { FixedUpdate, Update, LateUpdate, OnGUI }

    private static void Walk(CallbackList list, Callback kind)
    {
        list.BeginWalk();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started) continue;
            try
            {
                switch (kind)
                {
                    case Callback.FixedUpdate: b.FixedUpdate(); break;
                    case Callback.Update: b.Update(); break;
                    case Callback.LateUpdate: b.LateUpdate(); break;
                    default: b.OnGUI(); break;
                }
            }
            catch (Exception e) { LogCallbackFailure(e, b, kind.ToString()); }
        }
        list.EndWalk();
    }

    /// <summary>Invokes one callback; an exception is logged with the component and object named.</summary>
    internal static void Call(Behaviour b, string callback, Action<Behaviour> invoke)
    {
        try { invoke(b); }
        catch (Exception e) { LogCallbackFailure(e, b, callback); }
    }

    internal static void LogCallbackFailure(Exception e, Behaviour b, string callback) =>
        Log.Exception(e, $"{callback} of {b.GetType().Name} on '{b.Name}'");

    internal static void Register(Behaviour b)
    {
        var c = b.Callbacks;
        if (!b.Started) StartQueue.Add(b);
        if ((c & BehaviourCallbacks.FixedUpdate) != 0) FixedUpdates.Add(b);
        if ((c & BehaviourCallbacks.Update) != 0) Updates.Add(b);
        if ((c & BehaviourCallbacks.LateUpdate) != 0) LateUpdates.Add(b);
        if ((c & BehaviourCallbacks.OnGUI) != 0) Guis.Add(b);
        if ((c & BehaviourCallbacks.Focus) != 0) FocusListeners.Add(b);
    }

    internal static void Unregister(Behaviour b)
    {
        var c = b.Callbacks;
        StartQueue.Remove(b);
        if ((c & BehaviourCallbacks.FixedUpdate) != 0) FixedUpdates.Remove(b);
        if ((c & BehaviourCallbacks.Update) != 0) Updates.Remove(b);
        if ((c & BehaviourCallbacks.LateUpdate) != 0) LateUpdates.Remove(b);
        if ((c & BehaviourCallbacks.OnGUI) != 0) Guis.Remove(b);
        if ((c & BehaviourCallbacks.Focus) != 0) FocusListeners.Remove(b);
    }

    private static void ResetWorld()
    {
        Objects.Clear();
        Routines.Clear();
        StartQueue.Clear();
        FixedUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        Guis.Clear();
        FocusListeners.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        _fixedAccumulator = 0;
        _drawing = false;
        _pendingFocus = null;
        HasFocus = true;
    }
}
