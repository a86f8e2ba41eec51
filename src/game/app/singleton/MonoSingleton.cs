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
    private static T? _instance;

    static MonoSingleton() => StaticState.Register(() => _instance = null);

    /// <summary>The live instance, found or created on first use; it survives scene loads.</summary>
    public static T Instance
    {
        get
        {
            if (_instance) return _instance!;
            // A duplicate waiting for its end-of-frame destruction is no candidate.
            var instance = SceneObject.FindObjectsOfType<T>().FirstOrDefault(t => !t.IsDestroyPending)
                ?? new SceneObject(typeof(T).Name).AddComponent<T>();
            _instance = instance;
            DontDestroyOnLoad(instance.SceneObject);
            return instance;
        }
    }

    /// <summary>Whether this component is the registered instance (false for a duplicate being destroyed).</summary>
    protected bool IsInstance => ReferenceEquals(_instance, this) && !IsDestroyPending;

    protected override void Awake()
    {
        if (!Application.IsPlaying) return;
        if (!_instance)
        {
            _instance = (T)this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
        }
    }
}
