using System.Diagnostics;

namespace RiverFerry.Desktop.Tests;

/// <summary>The built game in a process of its own, stopped by a signal while it plays.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempDirectory _data = new();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_termination_signal_saves_the_progress_and_reports_the_unfinished_level(string signal)
    {
        // A signal ignored by whatever started the tests (SIGINT in a background job, SIGHUP under
        // nohup) would stay ignored in the game too, so the game starts with the default handling.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "--default-signal=TERM,INT,HUP", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                                       Path.Combine(AppContext.BaseDirectory, "RiverFerry.dll"), "--headless", "--realtime", "--autoplay", "3", "--data-dir", _data.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var started = new TaskCompletionSource();
        var output = new List<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.Add(e.Data); };
        // The run enters through the start screen; once the level reports its window the pilot has stored the level.
        game.ErrorDataReceived += (_, e) => { if (e.Data?.Contains("FKU MenuSwitch: GameWindow") == true) started.TrySetResult(); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            await started.Task.WaitAsync(TimeSpan.FromSeconds(60)); // a TimeoutException says the game did not start
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        lock (output) Assert.Equal(["result: unfinished level=3"], output);
        Assert.Contains("\"levelCurrent\": {\n    \"type\": \"int\",\n    \"value\": 3", File.ReadAllText(_data.File("prefs.json")));
    }

    public void Dispose() => _data.Dispose();
}
