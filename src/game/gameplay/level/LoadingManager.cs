using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>Loads scenes in the background and shows its loading panel meanwhile. One per scene that leaves for another.</summary>
public sealed partial class LoadingManager : Behaviour
{
    private static LoadingManager? cached;

    static LoadingManager() => StaticState.Register(() => cached = null);

    /// <summary>Shown while a scene loads; may be absent.</summary>
    public SceneObject? loadingPanel;

    /// <summary>The loading manager of the loaded scenes, or null when none holds one.</summary>
    public static LoadingManager? Instance
    {
        get
        {
            if (!cached) cached = SceneObject.FindObjectOfType<LoadingManager>();
            return cached;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(cached, this)) cached = null;
    }

    /// <summary>Starts loading <paramref name="name"/> in the background; it replaces the current scene when done.</summary>
    public void LoadSceneAsync(string name)
    {
        SceneManager.LoadSceneAsync(name);
        if (loadingPanel) loadingPanel!.SetActive(true);
    }

    /// <summary>Loads through the scene's loading manager, or directly (with a warning) when the scene has none.</summary>
    public static void Load(string name)
    {
        var manager = Instance;
        if (manager is not null)
        {
            manager.LoadSceneAsync(name);
            return;
        }
        Log.Warning($"no loading manager in the scene: loading '{name}' directly");
        SceneManager.LoadSceneAsync(name);
    }
}
