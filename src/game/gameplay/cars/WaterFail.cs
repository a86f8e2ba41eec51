using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.CarRules;

/// <summary>On the river's water zone: a car that falls in loses the level.</summary>
public sealed class WaterFail : Behaviour
{
    public const string CarTag = "Cars";

    public TG.GameManager? GM;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarTag)) return;
        if (GM is null) Log.Error("the water zone has no level manager");
        else GM.Lose();
    }
}
