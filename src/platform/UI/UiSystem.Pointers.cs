/*
 * Turns one touch at a time into handler calls on UI objects. Route picks the step by phase: Begin
 * hit-tests once and stores the press and drag targets under the finger's id in Pointers, and
 * later phases look that entry up, so the targets stay fixed however far the finger moves. Lift
 * only marks the entry; ProcessInput removes it at the start of a later call, which keeps
 * IsFingerOverUi true in the frame of the lift.
 */
namespace RiverFerry.Platform;

public static partial class UiSystem
{
    private static void Route(Touch touch)
    {
        var e = new PointerEvent(touch.FingerId, touch.Position, touch.DeltaPosition);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Begin(e);
                break;
            case TouchPhase.Moved:
                // The drag target may lie outside the finger by now. A finger without an entry, or
                // whose target was destroyed or deactivated, is ignored.
                if (Pointers.TryGetValue(e.FingerId, out var moving) && Alive(moving.Drag)) Send(moving.Drag!, e, DragCall);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Lift(e, click: touch.Phase == TouchPhase.Ended);
                break;
        }
    }

    private static void Begin(PointerEvent e)
    {
        var hit = HitTest(e.ScreenPosition);
        var p = new Pointer { OverUi = hit is not null };
        if (hit is not null)
        {
            p.Press = FindPressTarget(hit.SceneObject);
            p.Drag = FindHandler(hit.SceneObject, TakesDrag);
        }
        // Stored even when nothing was hit, with OverUi false, and before the down call, so a
        // handler that asks about this finger already sees its contact.
        Pointers[e.FingerId] = p;
        if (p.Press is not null) Send(p.Press, e, DownCall);
    }

    private static void Lift(PointerEvent e, bool click)
    {
        // Pointer is a struct, so p is a copy and the flag counts only once written back. That
        // happens before any handler runs, and a second lift of the same contact returns here.
        if (!Pointers.TryGetValue(e.FingerId, out var p) || p.Lifted) return;
        p.Lifted = true;
        Pointers[e.FingerId] = p;
        if (!Alive(p.Press)) return;
        Send(p.Press!, e, UpCall);
        if (!click) return;
        var over = HitTest(e.ScreenPosition);
        // Both ends are compared by press target, not by graphic: down on a button's label and up
        // on its background both lead to the button and make a click.
        if (over is not null && FindPressTarget(over.SceneObject) == p.Press) Send(p.Press!, e, ClickCall);
    }

    /// <summary>A dialog took the pointer: every pressed element hears its finger lift, without a click.</summary>
    private static void CancelPresses()
    {
        // The ids are gathered first because Lift writes to Pointers and runs handlers, which must
        // not happen while Pointers is being enumerated.
        Finished.Clear();
        foreach (var (id, p) in Pointers)
        {
            if (!p.Lifted) Finished.Add(id);
        }
        foreach (int id in Finished) Lift(new PointerEvent(id, default, default), click: false);
    }

    private static bool Alive(SceneObject? o) => o is not null && !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>The nearest object from <paramref name="start"/> up that takes a finger's down, up or click.</summary>
    private static SceneObject? FindPressTarget(SceneObject start) => FindHandler(start, TakesPress);

    private static bool TakesPress(Component c) => c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler;

    private static bool TakesDrag(Component c) => c is IDragHandler;

    /// <summary>The nearest object from <paramref name="start"/> up with a live component that <paramref name="takes"/> accepts.</summary>
    private static SceneObject? FindHandler(SceneObject start, Func<Component, bool> takes)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // Liveness is tested per component, so an object whose matching handlers are all
                // disabled is passed over and the search goes on to its parent.
                if (takes(components[i]) && components[i].IsLive) return t.SceneObject;
            }
        }
        return null;
    }

    private static readonly Action<IPointerDownHandler, PointerEvent> DownCall = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEvent> UpCall = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEvent> ClickCall = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IDragHandler, PointerEvent> DragCall = static (h, e) => h.OnDrag(e);

    /// <summary>Calls every live handler of kind <typeparamref name="T"/> on the object; one that throws is logged and the rest still run.</summary>
    private static void Send<T>(SceneObject target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsLive) continue;
            try { call(handler, e); }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name[1..^7]} of {c.GetType().Name} on '{c.Name}'"); }
        }
    }
}
