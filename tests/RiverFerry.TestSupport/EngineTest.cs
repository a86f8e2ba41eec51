using RiverFerry.Platform;

namespace RiverFerry.TestSupport;

/// <summary>A clean engine on a manual clock, stepped in 60 Hz frames, with the log captured.</summary>
public abstract class EngineTest : IDisposable
{
    protected const double Frame = 1.0 / 60.0;

    protected readonly ManualClock Clock = new();
    protected readonly List<LogMessage> Logged = new();

    protected EngineTest()
    {
        Engine.Reset();
        Time.UseClock(Clock);
        Log.MessageLogged += Logged.Add;
    }

    protected void Step(int frames = 1, double dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            Engine.Frame();
        }
    }

    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    protected void Press(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        Step();
        Input.Feed.SetKey(key, false);
        Step();
    }

    protected IEnumerable<string> Lines(LogLevel level) => Logged.Where(m => m.Level == level).Select(m => m.Text);

    public virtual void Dispose() => Engine.Reset();
}
