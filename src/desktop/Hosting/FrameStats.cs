using System.Diagnostics;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// Per-frame cost figures for --bench: update+physics time, drawing time and bytes allocated on
/// the main thread. The first frames (scene build, JIT) are left out of the figures.
/// Memory stays fixed however long the run: every frame is kept up to <see cref="Capacity"/>
/// frames (the figures are exact), and beyond that a uniform random sample of that size stands
/// for all frames after the warm-up (reservoir sampling), which keeps the median and p99.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames kept: about 18 minutes at 60 fps.</summary>
    public const int Capacity = 1 << 16;

    private const int MaxWarmUpFrames = 60;

    private readonly Frame[] _frames;
    private readonly Random _sampler = new(1);

    public FrameStats(int capacity = Capacity)
    {
        if (capacity <= MaxWarmUpFrames) throw new ArgumentOutOfRangeException(nameof(capacity), "must hold more than the warm-up frames");
        _frames = new Frame[capacity];
    }

    /// <summary>Frames seen so far, kept or not.</summary>
    public long Count { get; private set; }

    /// <summary>Process start to the end of the first drawn frame, once there was one.</summary>
    public double? StartToFirstFrameMs { get; private set; }

    /// <summary>How many leading frames are left out: up to 60, never more than a quarter of the run.</summary>
    public int WarmUpFrames => (int)Math.Min(MaxWarmUpFrames, Count / 4);

    public void Add(long updateTicks, long drawTicks, long allocatedBytes)
    {
        var frame = new Frame(updateTicks * 1000.0 / Stopwatch.Frequency, drawTicks * 1000.0 / Stopwatch.Frequency, allocatedBytes);
        long seen = Count++;
        if (seen < _frames.Length)
        {
            _frames[seen] = frame;
            return;
        }
        // Once full, the leading warm-up slots stay as they are (they are never reported) and
        // frame n after the warm-up replaces a random slot with probability slots / n.
        long afterWarmUp = seen - MaxWarmUpFrames;
        long slot = _sampler.NextInt64(afterWarmUp + 1);
        if (slot < _frames.Length - MaxWarmUpFrames) _frames[MaxWarmUpFrames + slot] = frame;
    }

    public void MarkFirstDrawnFrame()
    {
        if (StartToFirstFrameMs is not null) return;
        // In universal time: local time would put an hour into the figure across a clock change.
        using var self = Process.GetCurrentProcess();
        StartToFirstFrameMs = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    public void Report(TextWriter output, bool drawn)
    {
        int skip = WarmUpFrames;
        var kept = Kept();
        output.WriteLine($"bench: frames={Count - skip} (after {skip} warm-up frames)");
        output.WriteLine($"bench: update+physics {Figure(kept.Select(f => f.UpdateMs).ToArray())}");
        if (drawn) output.WriteLine($"bench: draw {Figure(kept.Select(f => f.DrawMs).ToArray())}");
        var bytes = kept.Select(f => (double)f.AllocatedBytes).ToArray();
        output.WriteLine(bytes.Length == 0
            ? "bench: allocated n/a"
            : $"bench: allocated median={Percentile(bytes, 0.5):0} B/frame mean={bytes.Average():0} B/frame");
        if (StartToFirstFrameMs is double first) output.WriteLine($"bench: start to first drawn frame={first:0} ms");
    }

    /// <summary>These figures as the bare physics world's, with the ratio of <paramref name="scene"/>'s update+physics median to this one's.</summary>
    public void ReportBeside(FrameStats scene, TextWriter output)
    {
        double bare = Percentile(Kept().Select(f => f.UpdateMs).ToArray(), 0.5);
        double ours = Percentile(scene.Kept().Select(f => f.UpdateMs).ToArray(), 0.5);
        output.WriteLine($"bench: bare Jitter2 world, same layout: update+physics {Figure(Kept().Select(f => f.UpdateMs).ToArray())}");
        output.WriteLine($"bench: scene/bare median ratio={ours / bare:0.00}");
    }

    private Frame[] Kept()
    {
        int skip = WarmUpFrames;
        return _frames.AsSpan(skip, (int)Math.Min(Count, _frames.Length) - skip).ToArray();
    }

    private static string Figure(double[] values) =>
        values.Length == 0 ? "n/a" : $"median={Percentile(values, 0.5):0.000} ms p99={Percentile(values, 0.99):0.000} ms";

    /// <summary>Nearest-rank percentile.</summary>
    internal static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private readonly record struct Frame(double UpdateMs, double DrawMs, long AllocatedBytes);
}
