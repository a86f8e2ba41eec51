namespace RiverFerry.Platform;

/// <summary>Told every frame in which a finger that went down on this object moves, until it lifts.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
