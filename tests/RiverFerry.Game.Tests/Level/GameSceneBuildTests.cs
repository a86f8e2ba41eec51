using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Level;

/// <summary>The level scene builds whole: every hook (captions, ads, analytics) finds the object it expects.</summary>
public sealed class GameSceneBuildTests : EngineTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void Builds_and_runs_without_a_warning(int level)
    {
        PlayLevel(level);
        StepSeconds(2);
        Assert.Empty(Logged.Where(m => m.Level >= LogLevel.Warning).Select(m => m.Level + ": " + m.Text));
    }
}
