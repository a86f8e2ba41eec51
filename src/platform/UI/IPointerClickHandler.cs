namespace RiverFerry.Platform;

/// <summary>Told when a finger that went down on this object lifts over it again.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
