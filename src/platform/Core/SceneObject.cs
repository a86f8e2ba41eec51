namespace RiverFerry.Platform;

/// <summary>
/// A named object in a scene: a transform, a tag, an active flag and a list of components.
/// Creating one puts it in the scene being built (or the active scene). Activation cascades:
/// a child is active in the hierarchy only while it and every parent are active.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);

    /// <summary>Live behaviours on this object with a trigger or collision callback; none, and physics events skip it.</summary>
    internal int PhysicsListeners { get; set; }
    private string _name;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Engine.AssertMutable();
        _name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = SceneManager.SceneForNewObjects;
        Engine.Objects.Add(this);
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
        else Scene.AddRoot(this);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True while this object and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyed) return false;
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Adds a component. Its creation step (and, if the object is active, its enable step) runs
    /// inside this call, so the component is ready when the call returns.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException("every scene object already has a transform", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        Engine.AssertMutable();
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        component.RefreshLive();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first search of this object and its children; inactive children are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Sets the own active flag; components in the whole subtree are enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshHierarchy();
    }

    /// <summary>Re-evaluates liveness of every component in this subtree after an activation or parent change.</summary>
    internal void RefreshHierarchy()
    {
        bool active = ActiveInHierarchy;
        // Index loops: a callback may add components or children while we walk.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            if (active && c is Behaviour b) b.EnsureAwake();
            c.RefreshLive();
            // Deactivation stops routines even of a behaviour that was already disabled.
            if (!active && c is Behaviour stopped) stopped.StopAllRoutines();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshHierarchy();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>The first active object with this name, in any loaded scene.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var o in Engine.Objects)
        {
            if (!o.IsDestroyed && o._name == name && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Engine.Objects)
        {
            if (!o.IsDestroyed && o.CompareTag(tag) && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Engine.Objects)
        {
            if (!o.IsDestroyed && o.CompareTag(tag) && o.ActiveInHierarchy) list.Add(o);
        }
        return list;
    }

    /// <summary>Finds by name including inactive objects; for code that must reach hidden panels.</summary>
    public static SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in Engine.Objects)
        {
            if (!o.IsDestroyed && o._name == name) return o;
        }
        return null;
    }

    /// <summary>The first component of type T on any object; inactive objects and disabled behaviours only when asked for.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Engine.Objects)
        {
            if (!o.IsSearched(includeInactive)) continue;
            foreach (var c in o._components)
            {
                if (c is T t && IsFound(c, includeInactive)) return t;
            }
        }
        return null;
    }

    /// <summary>Every component of type T, in object creation order, under the same rules as <see cref="FindObjectOfType{T}"/>.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Engine.Objects)
        {
            if (!o.IsSearched(includeInactive)) continue;
            foreach (var c in o._components)
            {
                if (c is T t && IsFound(c, includeInactive)) list.Add(t);
            }
        }
        return list;
    }

    private bool IsSearched(bool includeInactive) => !IsDestroyed && (includeInactive || ActiveInHierarchy);

    private static bool IsFound(Component c, bool includeInactive) =>
        !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false });
}
