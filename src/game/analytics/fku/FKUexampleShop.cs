using RiverFerry.Platform;

namespace FKU;

/// <summary>An example shop: buying item <c>num</c> (0-based) sends "Buy Item" with the item's number from 1 and the shop's item type.</summary>
public sealed class FKUexampleShop : Behaviour
{
    public FKU_BuyEvtsCaller buyEvt = new();
    public int itemType;

    public void BuyItem(int num) => buyEvt.CallWithParams(num + 1, itemType);
}
