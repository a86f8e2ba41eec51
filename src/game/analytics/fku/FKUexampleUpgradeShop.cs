using RiverFerry.Platform;

namespace FKU;

/// <summary>An example upgrade shop for ten items: each purchase counts up that item's level and reports it.</summary>
public sealed class FKUexampleUpgradeShop : Behaviour
{
    public FKU_BuyEvtsCaller upgradeEvt = new();

    private readonly int[] current = new int[10];

    /// <summary>Items are 0 to 9; any other number fails with an index error before anything is sent.</summary>
    public void BuyUpgrade(int item)
    {
        current[item]++;
        upgradeEvt.CallWithParams(item + 1, 1, current[item]);
    }
}
