/*
 * Compares each result panel's visibility with the previous frame's and plays a sting only on the
 * change from hidden to shown.
 */
using RiverFerry.Game.Resources;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>A short sting as the win or the lose panel of the level comes up.</summary>
public sealed class LevelSounds : Behaviour
{
    public TG.GameManager? manager;

    private AudioSource? _win, _lose;
    private bool _wonShown, _lostShown;

    protected override void Awake()
    {
        _win = SoundKit.Source(Transform, GameSounds.WinSting(), 0.8f);
        _lose = SoundKit.Source(Transform, GameSounds.LoseSting(), 0.8f);
    }

    protected override void Update()
    {
        // A missing manager or panel counts as not shown.
        bool won = manager?.popupWin is { ActiveSelf: true }, lost = manager?.popupLose is { ActiveSelf: true };
        if (won && !_wonShown) _win!.Play();
        if (lost && !_lostShown) _lose!.Play();
        // Stored after the checks, so a panel staying up sounds once, and one hidden and reopened
        // sounds again.
        _wonShown = won;
        _lostShown = lost;
    }
}
