using System.Collections.Concurrent;

namespace RiverFerry.Platform;

/// <summary>
/// Hands work from other threads to the frame loop. Queued actions run on the main thread
/// between frames, at the start of the next frame, in the order they were posted.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    /// <summary>The main thread's id; 0 (no thread) until the engine is reset or runs a frame.</summary>
    private static int _threadId;

    static MainThread() => StaticState.Register(() =>
    {
        Queue.Clear();
        _threadId = 0;
    });

    /// <summary>Whether the caller runs on the main thread: the one that runs the frames (or last reset the engine).</summary>
    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Makes the calling thread the main thread.</summary>
    internal static void Claim() => _threadId = Environment.CurrentManagedThreadId;

    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>True when work is waiting; lets a headless host poll without spinning.</summary>
    public static bool HasPending => !Queue.IsEmpty;

    internal static void Drain()
    {
        Claim();
        // Only what was queued before the drain started runs now; later posts wait a frame.
        int count = Queue.Count;
        for (int i = 0; i < count && Queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }
}
