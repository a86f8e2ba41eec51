using RiverFerry.Platform;

namespace RiverFerry.Game.App.Singleton;

/// <summary>
/// A component that keeps one live instance per type across scene loads. <see cref="Instance"/>
/// registers the first live one it finds, or makes one on a new scene object named after the type.
/// At creation a component becomes the instance when none is registered and destroys its own
/// scene object when another one is. Subclasses that override <see cref="Awake"/> call it first.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    /// <summary>The live instance, found or created on first use; it survives scene loads.</summary>
    public static T Instance
    {
        get
        {
            if (Registered is { } registered) return registered;
            // A duplicate waiting for its end-of-frame destruction is no candidate.
            var instance = SceneObject.FindObjectsOfType<T>().FirstOrDefault(t => !t.IsDestroyPending)
                ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            SingletonRegistry.Set(typeof(T), instance);
            DontDestroyOnLoad(instance.SceneObject);
            return instance;
        }
    }

    /// <summary>Whether this component is the registered instance (false for a duplicate being destroyed).</summary>
    protected bool IsInstance => ReferenceEquals(SingletonRegistry.Get(typeof(T)), this) && !IsDestroyPending;

    /// <summary>The registered instance while it is alive.</summary>
    private static T? Registered => SingletonRegistry.Get(typeof(T)) is T instance && instance ? instance : null;

    protected override void Awake()
    {
        if (!Application.IsPlaying) return;
        if (Registered is null)
        {
            SingletonRegistry.Set(typeof(T), this);
            DontDestroyOnLoad(SceneObject);
        }
        else if (!ReferenceEquals(Registered, this))
        {
            Destroy(SceneObject);
        }
    }
}
