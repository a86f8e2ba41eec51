namespace AnalyticsPack;

/// <summary>The events of the "Nights" game kind.</summary>
public sealed class EventNights : EventFamily
{
    public void CloseDoor() => Send("Close Door");

    public void OpenDoor() => Send("Open Door");

    public void ChangeCameraView() => Send("Change Camera View");

    public void AlmostPassed() => Send("Almost Passed");
}
