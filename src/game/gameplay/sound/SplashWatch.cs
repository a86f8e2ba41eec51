using System.Numerics;
using RiverFerry.Game.Gameplay.Docking;
using RiverFerry.Game.Resources;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Sound;

/// <summary>
/// Splashes, seen and heard, on the ferry's object: where the ferry knocks something (the same
/// impacts the rules count as knocks: not a car, not the pier, fast enough), and where a car
/// comes down through the water's surface. It only watches; the rules never hear of it.
/// </summary>
public sealed class SplashWatch : Behaviour
{
    /// <summary>Height of the water's surface.</summary>
    public float waterLevel;

    public WinColl? rules;

    private AudioSource? _splash;
    private readonly bool[] _inWater = new bool[10];

    protected override void Awake() => _splash = SoundKit.Source(Transform, GameSounds.Splash(), 0.8f);

    protected override void OnCollisionEnter(Collision collision)
    {
        string other = collision.SceneObject.Name;
        if (other is "Model_Suv" or "Model_Pickup_Truck" or "Cars" or WinColl.PortName || collision.ApproachSpeed < WinColl.KnockSpeed) return;
        var at = collision.Point;
        Splash.Emit(new Vector3(at.X, waterLevel, at.Z), Math.Clamp(1.5f + collision.ApproachSpeed, 1.5f, 5f));
        _splash!.PlayOneShot(_splash.Clip!, 0.6f);
    }

    protected override void Update()
    {
        var cars = rules?.Cars ?? [];
        for (int i = 0; i < cars.Length && i < _inWater.Length; i++)
        {
            var car = cars[i];
            if (!car || !car!.ActiveInHierarchy) continue;
            var at = car.Transform.Position;
            bool under = at.Y < waterLevel + 0.3f;
            if (under && !_inWater[i])
            {
                Splash.Emit(new Vector3(at.X, waterLevel, at.Z), 6f);
                _splash!.PlayOneShot(_splash.Clip!);
            }
            _inWater[i] = under;
        }
    }
}
