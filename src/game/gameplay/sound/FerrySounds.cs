using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Game.Resources;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>
/// The ferry's sounds, read off the helm and the hull each frame: the engine's hum rises in pitch
/// and loudness with the thrust factor (ahead or astern) and stops with it; the wash grows with the
/// hull's speed; the ramp motor runs while a ramp swings; the horn sounds as the ferry docks, at
/// the first pier and at the last (where docking wins the level).
/// </summary>
public sealed class FerrySounds : Behaviour
{
    /// <summary>The thrust factor of FULL on the telegraph, ahead or astern.</summary>
    public const float FullThrust = 0.6f;

    /// <summary>Hull speed (m/s) at which the wash is loudest.</summary>
    public const float FullWashSpeed = 4f;

    public ShipControl? ship;
    public WinColl? rules;
    public TG.GameManager? manager;

    private SoundLoop? _engine, _wash, _ramp;
    private AudioSource? _horn;
    private bool _wasDocked;

    protected override void Awake()
    {
        _engine = new SoundLoop(Transform, GameSounds.EngineHum());
        _wash = new SoundLoop(Transform, GameSounds.Wash());
        _ramp = new SoundLoop(Transform, GameSounds.RampMotor());
        _horn = SoundKit.Source(Transform, GameSounds.Horn(), 0.8f);
    }

    protected override void Update()
    {
        bool runs = SoundKit.GameRuns;
        float thrust = ship is null ? 0f : Math.Min(1f, MathF.Abs(ship.speedK) / FullThrust);
        _engine!.Drive(runs && thrust > 0.02f ? 0.2f + 0.45f * thrust : 0f, 0.7f + 0.6f * thrust);

        float speed = ship?.rb is { } body ? Math.Min(1f, body.Velocity.Length() / FullWashSpeed) : 0f;
        _wash!.Drive(runs && speed > 0.05f ? 0.5f * speed : 0f, 0.85f + 0.3f * speed);

        bool rampMoves = ship?.anim is { IsPlaying: true };
        _ramp!.Drive(runs && rampMoves ? 0.45f : 0f, 1f);

        bool docked = rules is { prichalil: true } || manager?.popupWin is { ActiveSelf: true };
        if (docked && !_wasDocked) _horn!.Play();
        _wasDocked = docked;
    }
}
