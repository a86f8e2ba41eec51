using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

/// <summary>A clean engine on a manual clock, stepped one 60 Hz frame at a time, with the log captured.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly ManualClock Clock = new();
    protected readonly List<LogMessage> Logged = new();

    protected EngineFixture()
    {
        Engine.Reset();
        Time.UseClock(Clock);
        Log.MessageLogged += Logged.Add;
    }

    protected void Step(int frames = 1, double dt = 1.0 / 60.0)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(dt);
            Engine.Frame();
        }
    }

    public void Dispose() => Engine.Reset();
}
