using System.Diagnostics;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// Per-frame cost figures for --bench: update+physics time, drawing time and bytes allocated on
/// the main thread. The first frames (scene build, JIT) are left out of the figures.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> _updateMs = new(4096);
    private readonly List<double> _drawMs = new(4096);
    private readonly List<long> _allocated = new(4096);

    public int Count => _updateMs.Count;

    /// <summary>Process start to the end of the first drawn frame, once there was one.</summary>
    public double? StartToFirstFrameMs { get; private set; }

    public void Add(long updateTicks, long drawTicks, long allocatedBytes)
    {
        _updateMs.Add(updateTicks * 1000.0 / Stopwatch.Frequency);
        _drawMs.Add(drawTicks * 1000.0 / Stopwatch.Frequency);
        _allocated.Add(allocatedBytes);
    }

    public void MarkFirstDrawnFrame()
    {
        StartToFirstFrameMs ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>How many leading frames are left out: up to 60, never more than a quarter of the run.</summary>
    public int WarmUpFrames => Math.Min(60, Count / 4);

    public void Report(TextWriter output, bool drawn)
    {
        int skip = WarmUpFrames;
        output.WriteLine($"bench: frames={Count - skip} (after {skip} warm-up frames)");
        output.WriteLine($"bench: update+physics {Figure(_updateMs, skip)}");
        if (drawn) output.WriteLine($"bench: draw {Figure(_drawMs, skip)}");
        var bytes = _allocated.Skip(skip).Select(b => (double)b).ToList();
        output.WriteLine(bytes.Count == 0
            ? "bench: allocated n/a"
            : $"bench: allocated median={Percentile(bytes, 0.5):0} B/frame mean={bytes.Average():0} B/frame");
        if (StartToFirstFrameMs is double first) output.WriteLine($"bench: start to first drawn frame={first:0} ms");
    }

    private static string Figure(List<double> values, int skip)
    {
        var kept = values.Skip(skip).ToList();
        return kept.Count == 0 ? "n/a" : $"median={Percentile(kept, 0.5):0.000} ms p99={Percentile(kept, 0.99):0.000} ms";
    }

    /// <summary>Nearest-rank percentile.</summary>
    internal static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
