using System.Diagnostics;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Hosting;

/// <summary>
/// The frame loop without a window: a manual clock moves 1/60 s per frame, as fast as the
/// machine allows, or paced to the wall clock with --realtime. No Raylib call is made.
/// </summary>
internal static class HeadlessHost
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>With <paramref name="bare"/>, each frame also steps that world and adds its cost to <paramref name="bareStats"/>.</summary>
    public static int Run(GameOptions options, RunControl control, FrameStats? stats, BarePhysicsWorld? bare = null, FrameStats? bareStats = null)
    {
        var clock = new ManualClock();
        Time.UseClock(clock);
        var wall = Stopwatch.StartNew();
        while (true)
        {
            if (options.Realtime) WaitForWallClock(wall, control.FramesRun * FrameSeconds);
            clock.Advance(FrameSeconds);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Engine.Frame();
            Engine.RunGui();
            stats?.Add(Stopwatch.GetTimestamp() - start, 0, GC.GetAllocatedBytesForCurrentThread() - allocated);
            if (bare is not null) StepBare(bare, bareStats!);
            if (control.AfterFrame() is int exitCode) return exitCode;
        }
    }

    private static void StepBare(BarePhysicsWorld bare, FrameStats stats)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        bare.Frame((float)FrameSeconds);
        stats.Add(Stopwatch.GetTimestamp() - start, 0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>Waits between frames (never inside one) until the wall clock reaches the frame's start.</summary>
    private static void WaitForWallClock(Stopwatch wall, double dueSeconds)
    {
        var ahead = TimeSpan.FromSeconds(dueSeconds) - wall.Elapsed;
#pragma warning disable RS0030 // --realtime paces the headless loop to the wall clock; it sleeps between frames, never inside one
        if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
#pragma warning restore RS0030
    }
}
