namespace RiverFerry.Platform;

/// <summary>
/// A scene load running in the background. Progress climbs to 0.9 over a few frames while the
/// scene "loads"; the switch happens at the end of the frame after that, when
/// <see cref="AllowSceneActivation"/> is true. Yield it from a routine to wait for the switch.
/// </summary>
public sealed class SceneLoad : IWait
{
    internal const int LoadingFrames = 3;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    internal int FramesLoaded { get; set; }

    bool IWait.KeepWaiting => !IsDone;
}
