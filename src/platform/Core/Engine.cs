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
        Walk<UpdateCall>(Updates);
        ResumeRoutines();
        Walk<LateUpdateCall>(LateUpdates);
        QueueDueDestroys();
        FlushDestroys();
        SceneManager.ApplyPending();
        FlushDestroys();
    }

    /// <summary>The immediate-mode pass: calls OnGUI on every live behaviour that has one.</summary>
    public static void RunGui()
    {
        Gui.BeginPass();
        Walk<GuiCall>(Guis);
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
                Walk<FixedUpdateCall>(FixedUpdates);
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

    /// <summary>One kind of per-frame callback; a struct, so that each walk is compiled for its own kind and the call inlined.</summary>
    private interface IFrameCallback
    {
        static abstract string Name { get; }
        static abstract void Invoke(Behaviour b);
    }

    private struct FixedUpdateCall : IFrameCallback
    {
        public static string Name => "FixedUpdate";
        public static void Invoke(Behaviour b) => b.FixedUpdate();
    }

    private struct UpdateCall : IFrameCallback
    {
        public static string Name => "Update";
        public static void Invoke(Behaviour b) => b.Update();
    }

    private struct LateUpdateCall : IFrameCallback
    {
        public static string Name => "LateUpdate";
        public static void Invoke(Behaviour b) => b.LateUpdate();
    }

    private struct GuiCall : IFrameCallback
    {
        public static string Name => "OnGUI";
        public static void Invoke(Behaviour b) => b.OnGUI();
    }

    /// <summary>
    /// Calls the callback on every started behaviour of the list. The guard sits around the whole
    /// loop rather than each call, which keeps the loop tight; a failure is logged and the walk
    /// goes on after the behaviour that threw.
    /// </summary>
    private static void Walk<TCall>(CallbackList list) where TCall : struct, IFrameCallback
    {
        list.BeginWalk();
        int i = 0;
        Behaviour? current = null;
        while (true)
        {
            try
            {
                for (; i < list.Count; i++)
                {
                    current = list[i];
                    if (current is not null && current.Started) TCall.Invoke(current);
                }
                break;
            }
            catch (Exception e)
            {
                LogCallbackFailure(e, current!, TCall.Name);
                i++;
            }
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
        if ((c & BehaviourCallbacks.PhysicsEvents) != 0) PhysicsWorld.ListenerChanged(b.SceneObject, +1);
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
        if ((c & BehaviourCallbacks.PhysicsEvents) != 0) PhysicsWorld.ListenerChanged(b.SceneObject, -1);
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
