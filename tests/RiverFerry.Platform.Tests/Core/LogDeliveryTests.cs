/*
 * Checks that a line logged on a worker thread is held until the next Step and then reaches
 * listeners on the thread that runs the frame.
 */
namespace RiverFerry.Platform.Tests.Core;

public sealed class LogDeliveryTests : EngineTest
{
    [Fact]
    public void A_line_logged_on_another_thread_reaches_listeners_on_the_main_thread_at_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var heardOn = new List<int>();
        Log.MessageLogged += _ => heardOn.Add(Environment.CurrentManagedThreadId);

        var worker = new Thread(() => Log.Warning("from a worker"));
        worker.Start();
        worker.Join();
        Assert.Empty(Logged);

        // Logged on the main thread, this line is delivered at once and so comes ahead of the
        // older warning.
        Log.Assert("checked here");
        Step();

        Assert.Equal([(LogLevel.Assert, "checked here"), (LogLevel.Warning, "from a worker")], Logged.Select(m => (m.Level, m.Text)));
        Assert.All(heardOn, id => Assert.Equal(mainThread, id));
    }
}
