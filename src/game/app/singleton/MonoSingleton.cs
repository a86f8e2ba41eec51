using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>Keeps one live instance per component type across scene loads.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private static T? _instance;

    static MonoSingleton() => StaticState.Register(() => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance) return _instance!;
            _instance = SceneObject.FindObjectOfType<T>(includeInactive: true);
            if (!_instance)
            {
                var holder = new SceneObject(typeof(T).Name);
                _instance = (T)holder.AddComponent(typeof(T));
            }
            DontDestroyOnLoad(_instance!.SceneObject);
            return _instance!;
        }
    }

    protected override void Awake()
    {
        if (!_instance)
        {
            _instance = (T)this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (_instance != this) Destroy(SceneObject);
    }
}
