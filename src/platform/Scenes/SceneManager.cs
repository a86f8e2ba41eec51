namespace RiverFerry.Platform;

/// <summary>
/// Registry of scene builders and the loader. A load is a request applied at the end of the
/// frame: the active scene's objects are destroyed (OnDisable, OnDestroy), <see cref="SceneUnloaded"/>
/// is raised, the new scene is built (its objects wake inside the build), then
/// <see cref="ActiveSceneChanged"/> and <see cref="SceneLoaded"/> are raised.
/// Objects marked to survive live in the persistent scene.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (int Index, Action<Scene> Build)> ByName = new();
    private static readonly Dictionary<int, string> NameByIndex = new();
    private static SceneLoad? _pending;
    private static Scene? _building;

    static SceneManager() => StaticState.Register(Reset);

    public static event Action<Scene, Scene>? ActiveSceneChanged;

    public static event Action<Scene>? SceneUnloaded;

    public static event Action<Scene>? SceneLoaded;

    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public static Scene Persistent { get; private set; } = new("DontDestroyOnLoad", -1);

    public static Scene ActiveScene { get; private set; } = new("Untitled", -1);

    internal static Scene SceneForNewObjects => _building ?? ActiveScene;

    public static int SceneCountInBuild => NameByIndex.Count;

    /// <summary>Registers a scene builder under a name and build index.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (NameByIndex.TryGetValue(buildIndex, out var existing) && existing != name)
            throw new InvalidOperationException($"build index {buildIndex} is already '{existing}'");
        ByName[name] = (buildIndex, build);
        NameByIndex[buildIndex] = name;
    }

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    public static string? NameOfBuildIndex(int buildIndex) => NameByIndex.GetValueOrDefault(buildIndex);

    /// <summary>Loads the scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Request(name, immediate: true);

    public static void LoadScene(int buildIndex) => LoadScene(NameOrThrow(buildIndex));

    /// <summary>Loads the scene over the next few frames; see <see cref="SceneLoad"/>.</summary>
    public static SceneLoad LoadSceneAsync(string name) => Request(name, immediate: false);

    public static SceneLoad LoadSceneAsync(int buildIndex) => LoadSceneAsync(NameOrThrow(buildIndex));

    private static string NameOrThrow(int buildIndex) =>
        NameByIndex.TryGetValue(buildIndex, out var name) ? name : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index");

    private static SceneLoad Request(string name, bool immediate)
    {
        if (!ByName.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        var load = new SceneLoad(name);
        if (immediate)
        {
            load.FramesLoaded = SceneLoad.LoadingFrames;
            load.Progress = 0.9f;
        }
        // A newer request replaces an older one that has not switched yet.
        if (_pending is not null) _pending.IsDone = true;
        _pending = load;
        return load;
    }

    /// <summary>Called by the engine at the end of each frame: advances or applies the pending load.</summary>
    internal static void ApplyPending()
    {
        var load = _pending;
        if (load is null) return;
        if (load.FramesLoaded < SceneLoad.LoadingFrames)
        {
            load.FramesLoaded++;
            load.Progress = 0.9f * load.FramesLoaded / SceneLoad.LoadingFrames;
            return;
        }
        if (!load.AllowSceneActivation) return;
        _pending = null;
        Switch(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private static void Switch(string name)
    {
        var old = ActiveScene;
        Engine.DestroySceneNow(old);
        old.IsLoaded = false;
        Raise(() => SceneUnloaded?.Invoke(old), "scene unloaded");

        var (index, build) = ByName[name];
        var scene = new Scene(name, index);
        ActiveScene = scene;
        _building = scene;
        try { build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene '{name}'"); }
        finally { _building = null; }
        Raise(() => ActiveSceneChanged?.Invoke(old, scene), "active scene changed");
        Raise(() => SceneLoaded?.Invoke(scene), "scene loaded");
    }

    private static void Raise(Action raise, string what)
    {
        try { raise(); }
        catch (Exception e) { Log.Exception(e, $"{what} listener"); }
    }

    internal static void MarkPersistent(EngineObject target)
    {
        var obj = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("only scene objects and components can survive scene loads", nameof(target)),
        };
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        MoveToScene(root.SceneObject, Persistent);
    }

    /// <summary>Moves an object and its subtree into another scene's bookkeeping.</summary>
    internal static void MoveToScene(SceneObject obj, Scene target)
    {
        if (obj.Scene == target) return;
        bool isRoot = obj.Transform.Parent is null;
        if (isRoot) obj.Scene.RemoveRoot(obj);
        SetSceneRecursive(obj, target);
        if (isRoot) target.AddRoot(obj);
    }

    private static void SetSceneRecursive(SceneObject obj, Scene target)
    {
        obj.Scene = target;
        foreach (var child in obj.Transform.Children) SetSceneRecursive(child.SceneObject, target);
    }

    private static void Reset()
    {
        ByName.Clear();
        NameByIndex.Clear();
        _pending = null;
        _building = null;
        ActiveSceneChanged = null;
        SceneUnloaded = null;
        SceneLoaded = null;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
    }
}
