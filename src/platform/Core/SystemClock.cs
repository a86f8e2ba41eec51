using System.Diagnostics;

namespace RiverFerry.Platform;

/// <summary>The wall clock, read from a monotonic stopwatch.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
