using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Gameplay.Driving;
using RiverFerry.Game.Resources;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>
/// The cars' sounds: the engine of the car being driven (its controller on and taking the driver's
/// input), higher as it goes faster and louder on the gas; and a chime when a driven car is parked
/// on its place and handed over.
/// </summary>
public sealed class CarSounds : Behaviour
{
    public WinColl? rules;

    private SoundLoop? _engine;
    private AudioSource? _chime;
    private readonly bool[] _driven = new bool[10];

    protected override void Awake()
    {
        _engine = new SoundLoop(Transform, GameSounds.CarEngine());
        _chime = SoundKit.Source(Transform, GameSounds.Chime(), 0.7f);
    }

    protected override void Update()
    {
        CarController? driven = null;
        var controllers = rules?.CarControllers ?? [];
        for (int i = 0; i < controllers.Length && i < _driven.Length; i++)
        {
            var car = controllers[i];
            bool now = car && car!.Enabled && car.canControl && car.engineRunning;
            // Parking takes the driver's input away from a car that keeps its place on the deck.
            if (_driven[i] && !now && car && !car!.canControl) _chime!.Play();
            _driven[i] = now;
            if (now) driven = car;
        }
        if (driven is null || !SoundKit.GameRuns)
        {
            _engine!.Drive(0f, 1f);
            return;
        }
        var body = driven.GetComponent<Rigidbody>();
        float speed = body is null ? 0f : Math.Min(1f, body.Velocity.Length() / Math.Max(driven.maxSpeed, 0.1f));
        _engine!.Drive(0.25f + 0.3f * MathF.Abs(driven.throttleInput), 0.8f + 0.7f * speed);
    }
}
