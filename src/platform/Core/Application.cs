namespace RiverFerry.Platform;

/// <summary>App-wide facts and the quit request. The host ends its loop once <see cref="QuitRequested"/> is set.</summary>
public static class Application
{
    static Application() => StaticState.Register(() =>
    {
        QuitRequested = false;
        TargetFrameRate = -1;
    });

    /// <summary>Frames per second the host aims at; -1 leaves the pace to the host's own setting. The window host applies it.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool QuitRequested { get; private set; }

    /// <summary>True while the game runs (as opposed to an editor preview); always true here.</summary>
    public static bool IsPlaying => true;

    public static void Quit()
    {
        Log.Info("application quit requested");
        QuitRequested = true;
    }
}
