using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>
/// Tells the player, once per run and in one short dialog each, when the stored progress was
/// not what it should be: the preference file could not be read and was moved aside (the game
/// started afresh), it could not be read at all (nothing is saved this run), or a save failed.
/// Lives on a persistent object, so a save that fails during a level is reported there too.
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    private static ProgressNotice? _instance;
    private bool _toldMovedAside;
    private bool _toldReadError;
    private bool _toldSaveError;

    static ProgressNotice() => StaticState.Register(() => _instance = null);

    /// <summary>Makes the notice watch the preference file for the rest of the run; once is enough, more calls do nothing.</summary>
    public static void Ensure()
    {
        if (_instance is { IsDestroyed: false }) return;
        var holder = new SceneObject(nameof(ProgressNotice));
        DontDestroyOnLoad(holder);
        _instance = holder.AddComponent<ProgressNotice>();
    }

    protected override void Update()
    {
        if (Preferences.Store is not FilePreferenceStore store) return;
        if (!_toldMovedAside && store.MovedAsideTo is string aside)
        {
            _toldMovedAside = true;
            Tell("Progress started afresh", $"The saved progress could not be read, so the game started afresh. The old file is kept as {aside}.");
        }
        if (!_toldReadError && store.ReadError is not null)
        {
            _toldReadError = true;
            Tell("Progress will not be saved", $"The saved progress in {store.FilePath} could not be read. It is left untouched, and nothing is saved in this run.");
        }
        if (!_toldSaveError && store.SaveError is not null)
        {
            _toldSaveError = true;
            Tell("Progress not saved", $"Your progress could not be saved to {store.FilePath}. The game goes on and tries again at the next save.");
        }
    }

    private static void Tell(string title, string message) =>
        new NativeAlert(title, message).SetPositiveButton("OK", null).Show();
}
