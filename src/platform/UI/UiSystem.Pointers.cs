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
                if (Pointers.TryGetValue(e.FingerId, out var moving) && Alive(moving.Drag)) Send<IDragHandler>(moving.Drag!, e);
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
            p.Drag = FindHandler<IDragHandler>(hit.SceneObject);
        }
        Pointers[e.FingerId] = p;
        if (p.Press is not null) Send<IPointerDownHandler>(p.Press, e);
    }

    private static void Lift(PointerEvent e, bool click)
    {
        if (!Pointers.TryGetValue(e.FingerId, out var p) || p.Lifted) return;
        p.Lifted = true;
        Pointers[e.FingerId] = p;
        if (!Alive(p.Press)) return;
        Send<IPointerUpHandler>(p.Press!, e);
        if (!click) return;
        var over = HitTest(e.ScreenPosition);
        if (over is not null && FindPressTarget(over.SceneObject) == p.Press) Send<IPointerClickHandler>(p.Press!, e);
    }

    /// <summary>A dialog took the pointer: every pressed element hears its finger lift, without a click.</summary>
    private static void CancelPresses()
    {
        Finished.Clear();
        foreach (var (id, p) in Pointers)
        {
            if (!p.Lifted) Finished.Add(id);
        }
        foreach (int id in Finished)
        {
            var p = Pointers[id];
            Lift(new PointerEvent(id, default, default), click: false);
        }
    }

    private static bool Alive(SceneObject? o) => o is not null && !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>The nearest object from <paramref name="start"/> up that takes a finger's down, up or click.</summary>
    private static SceneObject? FindPressTarget(SceneObject start)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler && components[i].IsLive) return t.SceneObject;
            }
        }
        return null;
    }

    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsLive) return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of kind <typeparamref name="T"/> on the object; one that throws is logged and the rest still run.</summary>
    private static void Send<T>(SceneObject target, PointerEvent e) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsLive) continue;
            try
            {
                switch (handler)
                {
                    case IPointerDownHandler down when typeof(T) == typeof(IPointerDownHandler): down.OnPointerDown(e); break;
                    case IPointerUpHandler up when typeof(T) == typeof(IPointerUpHandler): up.OnPointerUp(e); break;
                    case IPointerClickHandler click when typeof(T) == typeof(IPointerClickHandler): click.OnPointerClick(e); break;
                    case IDragHandler drag when typeof(T) == typeof(IDragHandler): drag.OnDrag(e); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{typeof(T).Name[1..^7]} of {c.GetType().Name} on '{c.Name}'"); }
        }
    }
}
