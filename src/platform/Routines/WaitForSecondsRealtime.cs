namespace RiverFerry.Platform;

/// <summary>Waits for real seconds, counted from the yield; unaffected by time scale. Shareable.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
