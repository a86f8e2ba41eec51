namespace RiverFerry.Platform;

/// <summary>The source of real time for the frame loop, in seconds since an arbitrary origin.</summary>
public interface IClock
{
    double Seconds { get; }
}
