namespace RiverFerry.Platform;

/// <summary>
/// Told when a finger goes down on this object's UI element (or a child's element that has no
/// pointer handler of its own). The same object later gets the finger's up.
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
