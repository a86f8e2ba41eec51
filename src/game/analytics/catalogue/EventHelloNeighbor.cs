/*
 * Reports found items, hiding and door use of the HelloNeighbor game kind. The three door events
 * share the key "door_number", so records about one door can be matched across them.
 */
namespace AnalyticsPack;

/// <summary>The events of the "HelloNeighbor" game kind.</summary>
public sealed class EventHelloNeighbor : EventFamily
{
    public void FindItem(int find_item) => Send("Find Item", ("find_item", Text(find_item)));

    public void FailOpenDoor(int door_number) => Send("Fail Open Door", ("door_number", Text(door_number)));

    public void AlmostPassed() => Send("Almost Passed");

    public void DoorOpen(int door_number) => Send("Door Open", ("door_number", Text(door_number)));

    public void DoorClose(int door_number) => Send("Door Close", ("door_number", Text(door_number)));

    public void Hide() => Send("Hide");
}
