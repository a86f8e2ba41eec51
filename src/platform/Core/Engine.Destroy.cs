/*
 * Takes scene objects and components out of the world in two stages: requests are queued during
 * the frame, and the frame loop carries them out near its end. Delayed requests wait in their own
 * list until scaled time reaches them, then join the same queue. Scene unload bypasses the queue
 * and removes whole hierarchies immediately. Both routes run the disabling and destroy callbacks
 * before setting IsDestroyed, so those callbacks still see the target as present.
 */
namespace RiverFerry.Platform;

public static partial class Engine
{
    internal static void QueueDestroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending) return;
        if (target is Transform) throw new InvalidOperationException("a transform cannot be destroyed; destroy its scene object");
        if (delaySeconds > 0f)
        {
            // IsDestroyPending stays false during the wait, so an immediate Destroy can still
            // overtake this entry. A 2-second delay requested at scaled time 10 falls due in the
            // first frame at 12 or later.
            DelayedDestroys.Add((target, Time.ScaledTime + delaySeconds));
            return;
        }
        target.IsDestroyPending = true;
        DestroyQueue.Add(target);
    }

    private static void QueueDueDestroys()
    {
        // Backwards, because RemoveAt shifts the later entries down.
        for (int i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = DelayedDestroys[i];
            if (Time.ScaledTime < due) continue;
            DelayedDestroys.RemoveAt(i);
            // Repeats the entry checks, which drops a target destroyed while it waited.
            QueueDestroy(target, 0f);
        }
    }

    /// <summary>Removes everything queued for destruction; callbacks may queue more, which go in the same pass.</summary>
    private static void FlushDestroys()
    {
        if (DestroyQueue.Count == 0) return;
        // Count is read again on each turn, so requests added by callbacks are reached too.
        for (int i = 0; i < DestroyQueue.Count; i++)
        {
            switch (DestroyQueue[i])
            {
                // The guard skips an entry already removed along with its parent or owner earlier
                // in the pass.
                case SceneObject o when !o.IsDestroyed: DestroyObjectNow(o); break;
                case Component c when !c.IsDestroyed: DestroyComponentNow(c); break;
            }
        }
        DestroyQueue.Clear();
        Objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    internal static void DestroySceneNow(Scene scene)
    {
        var roots = scene.RootObjects.ToArray();
        foreach (var root in roots) DestroyObjectNow(root);
        Objects.RemoveAll(static o => o.IsDestroyed);
    }

    private static void DestroyComponentNow(Component c)
    {
        c.IsDestroyPending = true;
        c.ForceDead();
        c.OnDetached();
        c.SceneObject.RemoveComponent(c);
        c.IsDestroyed = true;
    }

    private static void DestroyObjectNow(SceneObject root)
    {
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        // Everything goes dead (OnDisable) before anything is destroyed (OnDestroy).
        foreach (var o in subtree)
        {
            o.IsDestroyPending = true;
            foreach (var c in o.Components) { c.IsDestroyPending = true; c.ForceDead(); }
        }
        foreach (var o in subtree)
        {
            for (int i = 0; i < o.Components.Count; i++) o.Components[i].OnDetached();
        }
        // Detached only after OnDestroy, so those callbacks still find the parent.
        root.Transform.DetachFromParentForDestroy();
        foreach (var o in subtree)
        {
            foreach (var c in o.Components) c.IsDestroyed = true;
            o.IsDestroyed = true;
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        // Parents precede their children, so callbacks run from the root downwards.
        into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }
}
