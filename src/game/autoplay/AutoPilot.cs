using System.Globalization;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Game.Autoplay;

/// <summary>A pilot that plays one level through the player's own controls, for demos and proof that a level can be won.</summary>
public static class AutoPilot
{
    /// <summary>Game seconds after which an unfinished level counts as a time-out.</summary>
    public const float TimeLimit = 300f;

    private static int _level;
    private static bool _touchOnly;

    static AutoPilot() => StaticState.Register(Reset);

    /// <summary>
    /// Stores the level, loads the game scene and takes the controls once it is up. With
    /// <paramref name="touchOnly"/> the pilot plays as on a phone: the telegraph, the wheel and the
    /// on-screen car pads, no keys.
    /// </summary>
    public static void Begin(int level, bool touchOnly = false)
    {
        Reset();
        _level = level;
        _touchOnly = touchOnly;
        if (level < 1 || level > LevelRows.LevelCount)
        {
            Finish("result: lose level=" + level + " reason=no-such-level", 1);
            return;
        }
        Preferences.SetInt(ProgressKeys.LevelCurrent, level);
        if (!Preferences.HasKey(ProgressKeys.LevelMax)) Preferences.SetInt(ProgressKeys.LevelMax, LevelRows.LevelCount);
        SceneManager.SceneLoaded += OnSceneLoaded;
        SceneManager.LoadScene(GameScenes.Game);
    }

    /// <summary>Null while the level runs; then the one-line result ("result: win level=L game_seconds=T", …).</summary>
    public static string? Result { get; private set; }

    /// <summary>0 for a win, 1 otherwise; meaningful once <see cref="Result"/> is set.</summary>
    public static int ExitCode { get; private set; } = 1;

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != GameScenes.Game) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        new SceneObject(nameof(AutoPilot)).AddComponent<Pilot>().touchOnly = _touchOnly;
    }

    internal static void Won(float gameSeconds) =>
        Finish("result: win level=" + _level + " game_seconds=" + gameSeconds.ToString("0.0", CultureInfo.InvariantCulture), 0);

    internal static void Lost(string reason) => Finish("result: lose level=" + _level + " reason=" + reason, 1);

    internal static void TimedOut() => Finish("result: timeout level=" + _level, 1);

    private static void Finish(string result, int exitCode)
    {
        if (Result is not null) return;
        Result = result;
        ExitCode = exitCode;
        Log.Info(result);
    }

    private static void Reset()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Result = null;
        ExitCode = 1;
        _level = 0;
        _touchOnly = false;
    }
}
