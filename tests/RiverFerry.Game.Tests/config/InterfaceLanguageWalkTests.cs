using System.Globalization;
using RiverFerry.Game.App;
using RiverFerry.Game.Autoplay;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;
using Xunit.Abstractions;

namespace RiverFerry.Game.Tests.Config;

/// <summary>
/// A player's way through the game in one interface language, with the shipped books: the start
/// screen, the menu, the level list, a level (paused, lost, then played through every docking
/// phase by the autopilot to the win panel) and back to the menu. Every text drawn on the way
/// must be in that language's script, apart from numbers, signs and the game's name.
/// </summary>
public sealed class InterfaceLanguageWalkTests : EngineFixture
{
    private const string GameName = "RIVER FERRY";

    private readonly ITestOutputHelper _output;
    private readonly List<string> _wrong = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private Languages _language;

    public InterfaceLanguageWalkTests(ITestOutputHelper output)
    {
        _output = output;
        ShippedGame.Use(Resources, StreamingFiles);
        GameScenes.Register();
    }

    public static TheoryData<Languages> AllLanguages => [Game.Config.Languages.EN, Game.Config.Languages.RU, Game.Config.Languages.ZH, Game.Config.Languages.DE];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_text_on_a_players_way_is_in_the_interface_languages_script(Languages language)
    {
        _language = language;
        Preferences.SetInt(Localization.LanguageKey, (int)language);
        Preferences.SetInt(GDPRWindow.ConfirmedKey, 1);

        GameStart.Open();
        StepCollecting("start", () => SceneManager.ActiveScene.Name == GameScenes.Menu);
        Assert.Equal(language, Localization.Instance!.language);
        Assert.True(Localization.Instance.IsInited);
        Collect("menu");
        Click("CanvasMenu/popupMainMenu/btnStart");
        Collect("level list");
        Click("CanvasMenu/popupLevels/goPanelLevels/btnLevel1");
        StepCollecting("loading the level", () => SceneManager.ActiveScene.Name == GameScenes.Game);

        Step(3);
        Collect("level");
        Click("CanvasGame/btnPause");
        Step();
        Collect("pause panel");
        Click("CanvasGame/popupPause/Card/btnContinue");
        Step();
        TG.GameManager.Find()!.Lose(TG.GameManager.CarInWater);
        Step();
        Collect("lose panel");
        foreach (var reason in new[] { TG.GameManager.TooManyFerryKnocks, TG.GameManager.TooManyCarKnocks, TG.GameManager.LostByTestKey })
            Check("lose reason", reason.Current);

        // The autopilot plays the level through every docking phase, as a player would.
        AutoPilot.Begin(1);
        StepCollecting("playing the level", () => AutoPilot.Result is not null, every: 15, frameLimit: 400 * 60);
        Assert.StartsWith("result: win level=1 ", AutoPilot.Result);
        Step();
        Collect("win panel");
        Click("CanvasGame/popupWin/Card/btnMenu");
        StepCollecting("back to the menu", () => SceneManager.ActiveScene.Name == GameScenes.Menu);
        Step(2);
        Collect("menu again");

        _output.WriteLine(string.Join("\n", _seen.Select(t => new string([.. t.Select(c => char.IsAsciiDigit(c) ? '#' : c)])).Distinct().Order(StringComparer.Ordinal)));
        Assert.True(_wrong.Count == 0, $"texts outside the {language} script:\n" + string.Join("\n", _wrong.Distinct()));
        Assert.Contains(_seen, t => t.Any(char.IsAsciiDigit) && t.Any(char.IsLetter));   // the counters were seen with their numbers
    }

    private void StepCollecting(string where, Func<bool> until, int every = 1, int frameLimit = 60 * 60)
    {
        for (int frame = 0; !until(); frame++)
        {
            Assert.True(frame < frameLimit, $"{where}: not done after {frameLimit} frames");
            Step();
            if (frame % every == 0) Collect(where);
        }
    }

    private static void Click(string path)
    {
        var parts = path.Split('/');
        var root = SceneObject.FindIncludingInactive(parts[0]) ?? throw new InvalidOperationException($"no '{parts[0]}'");
        var target = root.Transform.Find(string.Join('/', parts.Skip(1))) ?? throw new InvalidOperationException($"no '{path}'");
        target.SceneObject.Click();
    }

    /// <summary>Checks every text the frame draws: the UI, the dialogs and the immediate-mode pass.</summary>
    private void Collect(string where)
    {
        var list = new DrawList();
        UiSystem.Draw(list);
        ModalDialogs.Draw(list);
        Engine.RunGui();
        list.Append(Gui.DrawList);
        foreach (var command in list.Commands)
        {
            if (command.Kind != DrawKind.Text || command.Runs is null) continue;
            string text = string.Concat(command.Runs.Select(r => r.Text));
            Check(where, text);
        }
    }

    private void Check(string where, string text)
    {
        _seen.Add(text);
        // The names of keys are the letters on the keys, in every language.
        string words = KeyNames.Replace(text.Replace(GameName, "", StringComparison.Ordinal), "");
        if (!words.All(c => !char.IsLetter(c) || InScript(c))) _wrong.Add($"{where}: \"{text}\"");
    }

    private static readonly System.Text.RegularExpressions.Regex KeyNames = new(@"\b(Esc|[WASD])\b");

    private bool InScript(char c) => _language switch
    {
        Game.Config.Languages.RU => c is >= '\u0400' and <= '\u04FF',
        Game.Config.Languages.ZH => char.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter && c is >= '\u3400' and <= '\u9FFF',
        _ => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '\u00C0' and <= '\u024F',
    };
}
