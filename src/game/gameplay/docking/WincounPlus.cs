using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// One of the ferry's marker zones: once per entry into a pier zone it sets its marks on the
/// ferry's <see cref="WinColl"/> and adds 20 accuracy for each outer mark; leaving any trigger
/// zone clears its marks and takes 20 off for each, the centre mark included. A solid collider
/// (a buoy, the bank) that the zone brushes past is no zone: parting from it changes nothing.
/// </summary>
public sealed class WincounPlus : Behaviour
{
    public const int MarkWeight = 20;

    public bool zashel;
    public WinColl? WC;
    public bool LeftMark;
    public bool RightMark;
    public bool CenterMark;
    public bool FrontMark;
    public bool BackMark;

    protected override void OnTriggerStay(Collider other)
    {
        if (zashel || WC is null || !other.CompareTag(WinColl.PierTag)) return;
        if (LeftMark) { WC.LeftMark = true; WC.WinCount += MarkWeight; }
        if (RightMark) { WC.RightMark = true; WC.WinCount += MarkWeight; }
        if (CenterMark) WC.CenterMark = true;
        if (FrontMark) { WC.FrontMark = true; WC.WinCount += MarkWeight; }
        if (BackMark) { WC.BackMark = true; WC.WinCount += MarkWeight; }
        zashel = !zashel;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (WC is null || !other.IsTrigger) return;
        if (LeftMark) { WC.LeftMark = false; WC.WinCount -= MarkWeight; }
        if (RightMark) { WC.RightMark = false; WC.WinCount -= MarkWeight; }
        if (CenterMark) { WC.CenterMark = false; WC.WinCount -= MarkWeight; }
        if (FrontMark) { WC.FrontMark = false; WC.WinCount -= MarkWeight; }
        if (BackMark) { WC.BackMark = false; WC.WinCount -= MarkWeight; }
        zashel = !zashel;
    }
}
