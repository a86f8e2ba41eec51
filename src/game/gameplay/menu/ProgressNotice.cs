using RiverFerry.Game.Config;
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
            Tell(new("notice_afresh_title", "Progress started afresh"),
                new("notice_afresh_text", "The saved progress could not be read, so the game started afresh. The old file is kept as {0}."), aside);
        }
        if (!_toldReadError && store.ReadError is not null)
        {
            _toldReadError = true;
            Tell(new("notice_unread_title", "Progress will not be saved"),
                new("notice_unread_text", "The saved progress in {0} could not be read. It is left untouched, and nothing is saved in this run."), store.FilePath);
        }
        if (!_toldSaveError && store.SaveError is not null)
        {
            _toldSaveError = true;
            Tell(new("notice_unsaved_title", "Progress not saved"),
                new("notice_unsaved_text", "Your progress could not be saved to {0}. The game goes on and tries again at the next save."), store.FilePath);
        }
    }

    /// <summary>A dialog in the interface language; <paramref name="file"/> goes where the message has "{0}".</summary>
    private static void Tell(LocalText title, LocalText message, string file) =>
        new NativeAlert(title.Current, Localization.Format(message.Key, message.English, file))
            .SetPositiveButton(Localization.TextOr("dialog_ok", "OK"), null).Show();
}
