using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>
/// How every run of the game begins, whichever screen it asks for: the "Start" scene with the
/// boot, the server parameters, the ads table and the language, exactly as a player's start,
/// and then, once its loading bar is full, the menu or what the run asked for instead (another
/// scene, or a level for the autopilot). So a run that opens a level plays in the world a
/// player plays in, with consent, analytics, ads and the interface language as they would be.
/// </summary>
public static class GameStart
{
    private static Action? _next;

    static GameStart() => StaticState.Register(() => _next = null);

    /// <summary>Loads "Start"; its full loading bar runs <paramref name="next"/> once, or opens the menu when it is null.</summary>
    public static void Open(Action? next = null)
    {
        _next = next;
        SceneManager.LoadScene(GameScenes.Start);
    }

    /// <summary>Loads "Start"; its full loading bar opens <paramref name="scene"/> ("Start" and "Menu" open the menu).</summary>
    public static void OpenScene(string scene) =>
        Open(scene is GameScenes.Start or GameScenes.Menu ? null : () => SceneManager.LoadScene(scene));

    /// <summary>Whether <paramref name="scene"/> is one of the game's own screens, which a run enters through "Start".</summary>
    public static bool EntersThroughStart(string scene) => scene is GameScenes.Start or GameScenes.Menu or GameScenes.Game;

    /// <summary>What the loading bar of the "Start" being built opens; asked once, so a later "Start" opens the menu.</summary>
    internal static Action? TakeNext()
    {
        var next = _next;
        _next = null;
        return next;
    }
}
