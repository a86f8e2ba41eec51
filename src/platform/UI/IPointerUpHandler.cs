namespace RiverFerry.Platform;

/// <summary>Told when a finger that went down on this object lifts, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
