namespace RiverFerry.Platform;

/// <summary>Whether the machine has a network route out; tests and device profiles can force it.</summary>
public static class NetworkReachability
{
    public static bool IsReachable => throw new NotImplementedException();
}
