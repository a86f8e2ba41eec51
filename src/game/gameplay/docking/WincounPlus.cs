using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Docking;

/// <summary>
/// One of the ferry's marker zones: once per entry into a pier zone it sets its marks on the
/// ferry's <see cref="WinColl"/>; leaving any trigger zone clears them and ends the entry. A solid collider (a buoy,
/// the bank) that the zone brushes past is no zone: parting from it changes nothing. The
/// accuracy the ferry shows follows from the marks that are set.
/// </summary>
public sealed class WincounPlus : Behaviour
{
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
        SetMarks(true);
        zashel = !zashel;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (WC is null || !other.IsTrigger) return;
        SetMarks(false);
        // Cleared rather than flipped: leaving a zone of another kind (the water) while outside
        // every pier zone must not leave the flag set, or the next pier entry would be ignored.
        zashel = false;
    }

    private void SetMarks(bool set)
    {
        if (LeftMark) WC!.LeftMark = set;
        if (RightMark) WC!.RightMark = set;
        if (CenterMark) WC!.CenterMark = set;
        if (FrontMark) WC!.FrontMark = set;
        if (BackMark) WC!.BackMark = set;
    }
}
