namespace RiverFerry.Platform;

/// <summary>Waits for game (scaled) seconds, counted from the yield. Holds no state, so one instance can be shared.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
