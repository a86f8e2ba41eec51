/*
 * Feeds FrameStats made-up frame times and compares the figures it prints with percentiles worked
 * out from the full list, once when all frames fit its capacity and once when they do not.
 */
using System.Diagnostics;
using RiverFerry.Desktop.Hosting;

namespace RiverFerry.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(500)]      // fewer frames than it holds: every one counts
    [InlineData(400_000)]  // far more: a fixed sample stands for them
    public void A_fixed_size_sample_gives_the_median_and_p99_of_all_frames(int frames)
    {
        var stats = new FrameStats(capacity: 20_000);
        // The fixed seed gives the same times on each run, so the tolerances below cannot fail by
        // chance.
        var random = new Random(7);
        var all = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            // Mostly around 1 ms with a slow tail; the first 60 frames (warm-up) are slow and left out.
            double ms = i < 60 ? 50 : random.NextDouble() < 0.02 ? 5 + 5 * random.NextDouble() : 0.5 + random.NextDouble();
            stats.Add((long)(ms * Stopwatch.Frequency / 1000.0), 0, 0);
            all.Add(ms);
        }
        // A quarter of a short run at most: 500 / 4 is 125, so both cases here leave out 60.
        int warmUp = Math.Min(60, frames / 4);
        var kept = all.Skip(warmUp).ToArray();
        var output = new StringWriter();

        stats.Report(output, drawn: false);

        var figures = output.ToString().Split('\n').Single(l => l.StartsWith("bench: update+physics"));
        double median = Figure(figures, "median="), p99 = Figure(figures, "p99=");
        // With all frames held, 0.1 percent is allowed; a sample of 20,000 gets 5 percent. The
        // extra 0.001 below leaves room for rounding in the printed figure.
        double tolerance = frames <= 20_000 ? 0.001 : 0.05;
        Assert.Equal(FrameStats.Percentile(kept, 0.5), median, tolerance * FrameStats.Percentile(kept, 0.5) + 0.001);
        Assert.Equal(FrameStats.Percentile(kept, 0.99), p99, tolerance * FrameStats.Percentile(kept, 0.99) + 0.001);
        // The count covers all frames after the warm-up, not the sample: 399,940 in the large
        // case.
        Assert.Contains($"bench: frames={frames - warmUp} ", output.ToString());
    }

    private static double Figure(string line, string name)
    {
        // The number runs from the end of the name to the next space, so a space must follow it in
        // the line.
        int start = line.IndexOf(name, StringComparison.Ordinal) + name.Length;
        return double.Parse(line[start..line.IndexOf(' ', start)], System.Globalization.CultureInfo.InvariantCulture);
    }
}
