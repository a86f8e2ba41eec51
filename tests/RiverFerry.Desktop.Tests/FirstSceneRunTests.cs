using System.Text.Json;
using AdvertisingPack;
using RiverFerry.Desktop.Cli;
using RiverFerry.Game.App;
using RiverFerry.Game.Scenes;
using RiverFerry.Platform;

namespace RiverFerry.Desktop.Tests;

/// <summary>
/// A run that asks for a level or a screen starts as a player's start does: the boot with its
/// consent, the server parameters, the ads table and the language, then the asked level or screen.
/// </summary>
public sealed class FirstSceneRunTests : IDisposable
{
    private const string Consent = "Grant permission to information about your device";

    private readonly TempDirectory _data = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public FirstSceneRunTests() => Engine.Reset();

    public void Dispose()
    {
        Engine.Reset();
        _data.Dispose();
    }

    private string Records => _data.File("events.jsonl");

    /// <summary>One run on a data directory; the lines it logs while "Start" is the active scene (but those naming a test directory), and its warnings.</summary>
    private (int Code, List<string> StartLines, List<string> Warnings) Run(string dataDir, params string[] args)
    {
        Engine.Reset();
        var startLines = new List<string>();
        var warnings = new List<string>();
        Log.MessageLogged += m =>
        {
            if (SceneManager.ActiveScene.Name == GameScenes.Start && !m.Text.Contains(TempDirectory.Prefix, StringComparison.Ordinal)) startLines.Add(m.Text);
            if (m.Level == LogLevel.Warning) warnings.Add(m.Text);
        };
        int code = GameCommandLine.Run([.. args, "--headless", "--data-dir", dataDir, "--analytics-out", Records, "--log-level", "error"], _output, _error);
        return (code, startLines, warnings);
    }

    private List<(string Name, Dictionary<string, string> Common)> ReadRecords() => File.Exists(Records)
        ? File.ReadLines(Records).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(r => (r.GetProperty("name").GetString()!, r.GetProperty("common").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!)))
            .ToList()
        : [];

    [Fact]
    public void An_answered_autoplay_run_on_a_fresh_data_dir_boots_as_a_player_records_one_level_start_and_its_ads_follow_the_level()
    {
        using var player = new TempDirectory();
        var (_, playerStart, _) = Run(player.Path, "--seconds", "4", "--press", "PROCEED", "--stand-in-ads", "--ads-debug");
        File.Delete(Records);

        var (code, start, warnings) = Run(_data.Path, "--autoplay", "7", "--press", "PROCEED", "--stand-in-ads", "--ads-debug", "--seconds", "600");

        Assert.Equal(0, code);
        Assert.StartsWith("result: win level=7 ", _output.ToString());
        // The boot's stages with their lines; the answers of outside requests (the parameter
        // server, the cloud book) land in whichever frame the refusal arrives, so their lines
        // may come a little earlier or later.
        bool Network(string line) => line.StartsWith("server parameters:", StringComparison.Ordinal) || line.Contains("облак", StringComparison.Ordinal);
        Assert.Equal(playerStart.Where(l => !Network(l)), start.Where(l => !Network(l)));
        Assert.Equal(playerStart.Where(Network).Order(), start.Where(Network).Order());
        Assert.Contains($"--press PROCEED: pressed on the dialog '{Consent}'", warnings);
        // The level start is recorded once; a win sends no record of its own (its panel only switches the menu).
        Assert.Equal(["Start Game", "Start Level"], ReadRecords().Select(r => r.Name));
        Assert.Equal(new Dictionary<string, string> { ["type"] = "1", ["level"] = "7" }, ReadRecords()[1].Common);
        Assert.Equal(1, Preferences.GetInt(GDPRWindow.ConfirmedKey, 0));
        // The ad placement followed the level as it does a player's: the game scene's interval and banner, the ramps holding the interval back.
        Assert.True(AdsTable.isLoaded);
        Assert.Equal(GameScenes.Game, SceneManager.ActiveScene.Name);
        Assert.Contains(Logged(), l => l.StartsWith("AdsDebug: Сцена #2 | Промежуток между показами рекламы", StringComparison.Ordinal));
        Assert.Contains("AdsDebug: Нижний баннер отключен.", Logged());
        Assert.Contains("AdsDebug: Запрос на сдвиг интервальной рекламы на 20c.", Logged());
    }

    private List<string> Logged() => File.ReadLines(_data.File("logs/riverferry.log")).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();

    [Fact]
    public void An_autoplay_first_start_that_nobody_answers_plays_without_consent_and_the_next_start_asks_again()
    {
        var (code, _, warnings) = Run(_data.Path, "--autoplay", "5", "--seconds", "600");

        Assert.Equal(0, code);
        Assert.StartsWith("result: win level=5 ", _output.ToString());
        var line = Assert.Single(warnings, w => w.Contains(Consent, StringComparison.Ordinal));
        Assert.StartsWith($"the dialog '{Consent}' waits for a button (MORE INFO, PROCEED) that nobody presses in this autoplay run; it is set aside unanswered", line);
        Assert.Empty(ReadRecords());
        Assert.False(Preferences.HasKey(GDPRWindow.ConfirmedKey));
        Assert.False(BootLoader.Instance.IsLoaded);

        var (_, _, again) = Run(_data.Path, "--frames", "2");
        Assert.Contains($"the dialog '{Consent}' waits for a button (MORE INFO, PROCEED) that nobody presses in this run; pass --press LABEL", again);
    }

    [Fact]
    public void A_run_that_opens_a_level_after_an_earlier_consent_boots_first_and_records_the_level_start()
    {
        Run(_data.Path, "--frames", "2", "--press", "PROCEED");
        Assert.DoesNotContain(ReadRecords(), r => r.Name == "Start Level");

        var (code, start, _) = Run(_data.Path, "--scene", "Game", "--seconds", "6");

        Assert.Equal(0, code);
        Assert.Contains(start, l => l.Contains("Таблица рекламы загружена", StringComparison.Ordinal));
        Assert.Equal(GameScenes.Game, SceneManager.ActiveScene.Name);
        Assert.Single(ReadRecords(), r => r.Name == "Start Level");
    }
}
