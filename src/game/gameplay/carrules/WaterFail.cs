using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.CarRules;

/// <summary>On the river's water zone: a car that falls in loses the level.</summary>
public sealed class WaterFail : Behaviour
{
    public const string CarTag = "Cars";

    public TG.GameManager? GM;

    // Each of a car's colliders enters the water on its own, often in the same physics step:
    // the level is lost once.
    private bool _lost;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_lost || !other.CompareTag(CarTag)) return;
        if (GM is null)
        {
            Log.Error("the water zone has no level manager");
            return;
        }
        _lost = true;
        GM.Lose(TG.GameManager.CarInWater);
    }
}
