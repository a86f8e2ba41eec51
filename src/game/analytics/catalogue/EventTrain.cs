namespace AnalyticsPack;

/// <summary>The events of the "Train" game kind.</summary>
public sealed class EventTrain : EventFamily
{
    public void SkipStation(int station) => Send("Skip Station", ("station", Text(station)));

    public void OpenDoors(int station) => Send("Open Doors", ("station", Text(station)));

    public void CloseDoors(int station) => Send("Close Doors", ("station", Text(station)));

    public void TakeInAllPassangers() => Send("Take in All Passangers");

    public void OverSpeed() => Send("Over Speed");

    public void GetExperience(int cause) => Send("Get Experience", ("cause", Text(cause)));

    public void RedSemaphore() => Send("Red Semaphore");

    // The carriage count goes out under the short key "num_of_carriag" that stored records use.
    public void SuccessfulStop(int earned_money, int distance, int number_of_carriages, int station) => Send("Successful Stop",
        ("earned_money", Text(earned_money)),
        ("distance", Text(distance)),
        ("num_of_carriag", Text(number_of_carriages)),
        ("station", Text(station)));
}
