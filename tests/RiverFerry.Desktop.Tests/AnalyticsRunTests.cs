/*
 * Runs the game's command line inside the test process against a temporary data directory, then
 * checks the exit code, the captured output, the analytics record file and the engine's static
 * state. Each test goes through Run, which adds the shared options to its own arguments. Engine
 * state outlives a run, so it is reset around each test and also before a second game run within
 * one test.
 */
using System.Text.Json;
using AnalyticsPack;
using RiverFerry.Desktop.Cli;
using RiverFerry.Desktop.Hosting;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

public sealed class AnalyticsRunTests : IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public AnalyticsRunTests() => Engine.Reset();

    public void Dispose()
    {
        Engine.Reset();
        _data.Dispose();
    }

    /// <summary>
    /// Where records land when no --analytics-out is given. A test also relies on this file being
    /// absent.
    /// </summary>
    private string DefaultRecords => Path.Combine(_data.Path, "analytics", "events.jsonl");

    /// <summary>
    /// Both writers keep collecting over all runs of one test, so an exact comparison of their text
    /// has to come before the next run adds to it.
    /// </summary>
    private int Run(params string[] args) => GameCommandLine.Run([.. args, "--data-dir", _data.Path, "--log-level", "error"], _output, _error);

    [Fact]
    public void Sending_the_catalogue_writes_one_record_per_event_without_a_scene_and_exits_0()
    {
        Assert.Equal(0, Run("--send-catalogue", "--headless"));

        var lines = File.ReadAllLines(DefaultRecords).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(119, lines.Count);
        Assert.Equal("Start Game", lines[0].GetProperty("name").GetString());
        Assert.Equal(["1", "2", "3"], lines.Single(l => l.GetProperty("name").GetString() == "Reward").GetProperty("common").EnumerateObject().Select(p => p.Value.GetString()));
        // The sequence numbers start at 1 and follow file order without a gap or repeat.
        Assert.Equal(Enumerable.Range(1, 119), lines.Select(l => l.GetProperty("seq").GetInt32()));
        // No frame ran, which shows that the catalogue was sent without starting the game loop.
        Assert.Equal(0, Time.FrameCount);
        Assert.Contains("sent 119 catalogue events", _output.ToString());
    }

    [Fact]
    public void Records_go_where_they_are_told_and_none_means_none()
    {
        string elsewhere = _data.File("elsewhere.jsonl");
        Assert.Equal(0, Run("--send-catalogue", "--analytics-out", elsewhere));
        Assert.Equal(119, File.ReadLines(elsewhere).Count());
        Engine.Reset();

        Assert.Equal(0, Run("--headless", "--frames", "5", "--analytics-out", "none", "--scene", "Game"));
        // Covers both runs above: the first wrote only to its own path, the second wrote nowhere.
        Assert.False(File.Exists(DefaultRecords));
        Assert.Empty(AnalyticsSystem.Instance.services);
        Assert.Equal(GameCommandLine.UsageError, Run("--send-catalogue", "--analytics-out", "none"));
        Assert.Equal(GameCommandLine.UsageError, Run("--demo", "racing"));
    }

    [Fact]
    public void A_record_file_that_another_game_writes_is_refused_in_one_line_with_exit_2()
    {
        string shared = _data.File("shared.jsonl");
        // The test itself holds the lock in place of a second game. Leaving the block releases it,
        // which is why the same command succeeds afterwards.
        using (var otherGame = LockFile.TryTakeFor(shared, out _))
        {
            Assert.Equal(GameHost.BadStart, Run("--headless", "--frames", "5", "--analytics-out", shared));
            Assert.Equal($"error: analytics record file {shared} is in use by another instance of the game; close it or pass another --analytics-out{Environment.NewLine}", _error.ToString());
        }
        Engine.Reset();
        Assert.Equal(0, Run("--headless", "--frames", "5", "--analytics-out", shared));
    }

    [Fact]
    public void The_analytics_demo_runs_on_its_own_build_list()
    {
        Assert.Equal(0, Run("--headless", "--frames", "10", "--demo", "analytics"));

        // The demo's scenes take build indices 0 and 1, and the game's own start scene is not
        // registered beside them.
        Assert.Equal(AnalyticsDemoScenes.Menu, SceneManager.ActiveScene.Name);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(AnalyticsDemoScenes.Game, SceneManager.NameOfBuildIndex(1));
        Assert.False(SceneManager.IsRegistered(GameScenes.Start));
        Assert.IsType<ConcreteExtEvent>(AnalyticsPack.Analytics.Instance.extEvent);
    }
}
