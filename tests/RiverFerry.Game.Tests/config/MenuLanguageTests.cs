/*
 * Follows the "lang" sheet from a snapshot book to the captions on screen. StartWithBook writes
 * the configuration and the snapshot, creates the singletons and the table reader, loads the ads
 * table and then opens the menu; the tests change the language and read captions by their path in
 * the scene. They cover gaps in a cell, missing rows, a missing or unreadable sheet, and the
 * counters and panels inside a level.
 */
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Ads;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Config;

/// <summary>The sheet "lang" of the ads book reaches the menu's captions once the ads table has loaded.</summary>
public sealed class MenuLanguageTests : AdsFixture
{
    private const string Book = "ads-book";

    /// <summary>
    /// The empty German cell of "menu_start" is the gap that the first test expects to be filled
    /// with English.
    /// </summary>
    private const string LangSheet = """
        [{"key":"menu_start","EN":"START","RU":"СТАРТ","ZH":"开始","DE":""},
         {"key":"menu_quit","EN":"QUIT","RU":"ВЫХОД","ZH":"退出","DE":"BEENDEN"}]
        """;

    public MenuLanguageTests() => GameScenes.Register();

    /// <summary>Start's singletons and table reader, then the ads table with a snapshot book of these sheets, then the menu.</summary>
    private void StartWithBook(params (string Name, string Json)[] sheets)
    {
        // The sheets address refuses connections, so the book can come only from the snapshot
        // written below.
        UseAppConfig("passphrase", RequiredMembers(), new Dictionary<string, string>
        {
            ["sdk_cloudadsid"] = Book,
            ["sdk_sheetsurl"] = "http://127.0.0.1:1/sheets",
            ["sdk_sheetspass"] = "pass",
        });
        // The two lists are matched by position: the text at index i belongs to the sheet name at
        // index i.
        var book = new BookData { sheetNames = [.. sheets.Select(s => s.Name)], rawData = [.. sheets.Select(s => s.Json)] };
        StreamingFiles["spreadsheets.txt"] = SheetBookLoader.GetRawString([new(Book, book)]);
        new SceneObject("VariableStore").AddComponent<VariableStore>();
        new SceneObject("Localization").AddComponent<Localization>();
        // The reader and both singletons are created before the ads table, so they are in place
        // when its load completes.
        new SceneObject("LanguageTableLoader").AddComponent<LanguageTableLoader>();
        MakeTable(useCloud: true);
        // A step of zero lets the load finish without advancing game time.
        StepUntil(() => AdsTable.isLoaded, dt: 0);
        SceneManager.LoadScene(GameScenes.Menu);
        Step(2);
    }

    /// <summary>
    /// The path is relative to CanvasMenu and leads to the button; its text sits in a child named
    /// "Label". A wrong path throws here.
    /// </summary>
    private static string Caption(string path) =>
        SceneObject.Find("CanvasMenu")!.Transform.Find(path)!.Find("Label")!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void Menu_captions_follow_the_language_with_English_for_gaps_and_the_scene_text_for_missing_rows()
    {
        StartWithBook(("ads", "[]"), ("lang", LangSheet));
        var localization = Localization.Instance!;

        localization.ChangeLanguage(Languages.RU);
        Assert.Equal(("СТАРТ", "ВЫХОД"), (Caption("popupMainMenu/btnStart"), Caption("popupMainMenu/btnQuit")));
        localization.ChangeLanguage(Languages.ZH);
        Assert.Equal(("开始", "退出"), (Caption("popupMainMenu/btnStart"), Caption("popupMainMenu/btnQuit")));
        localization.ChangeLanguage(Languages.DE);
        Assert.Equal(("START", "BEENDEN"), (Caption("popupMainMenu/btnStart"), Caption("popupMainMenu/btnQuit")));
        // The sheet has no row for this button, so it keeps the scene's text in German too.
        Assert.Equal("BACK", Caption("popupLevels/btnBack"));   // no row: the scene's text
    }

    [Fact]
    public void In_a_level_the_counters_and_panels_read_one_language_and_keys_without_rows_read_English()
    {
        StartWithBook(("ads", "[]"), ("lang", """
            [{"key":"hud_ferry_knocks_count","EN":"Ferry knocks: {0}/5","RU":"Удары парома: {0}/5","ZH":"渡船事故: {0}/5"},
             {"key":"hud_accuracy_value","EN":"Accuracy: {0}","RU":"Точность: {0}","ZH":"准确性: {0}"},
             {"key":"hud_car_knocks_count","EN":"Car knocks: {0}/5","RU":"{0} из 5 ударов машины","ZH":"汽车碰撞: {0}/5"},
             {"key":"game_paused","EN":"PAUSED","RU":"ПАУЗА","ZH":"暂停"}]
            """));
        // The language is set before the level loads, so the counters must be right from their
        // first texts.
        Localization.Instance!.ChangeLanguage(Languages.RU);
        Preferences.SetInt("levelCurrent", 1);
        SceneManager.LoadScene(GameScenes.Game);
        Step(3);

        // The first part of the path names a root object, which may be inactive, and the rest is
        // the path below it: "popupPause/Card/Title" looks for "Card/Title" under "popupPause".
        Text Label(string path) => SceneObject.FindIncludingInactive(path.Split('/')[0])!.Transform.Find(string.Join('/', path.Split('/').Skip(1)))!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Удары парома: 0/5", Label("CanvasHud/CrashBack/Text").Value);
        Assert.Equal("Точность: 0", Label("CanvasHud/Accur/Winpercent").Value);
        // The Russian cell starts with {0}, so the number leads the text instead of following a
        // label.
        Assert.Equal("0 из 5 ударов машины", Label("CanvasHud/CrushCarBack/Text").Value);   // the number where the language puts it
        var pause = SceneObject.FindIncludingInactive("popupPause")!;
        // The panel starts inactive and is switched on here before its title is read.
        pause.SetActive(true);
        Assert.Equal("ПАУЗА", Label("popupPause/Card/Title").Value);
        Assert.Equal("RESTART", Label("popupPause/Card/btnRestart/Label").Value);   // no row: English

        var manager = TG.GameManager.Find()!;
        manager.Win();
        Assert.Equal("Score 400   ·   Total 400", manager.winScoreText!.Value);
        Assert.Equal("+%V% points", SceneObject.FindObjectsOfType<RewardVideoButton>(includeInactive: true).Single(b => b.SceneObject.Name == "btnWatchScore").TextErn);
    }

    [Theory]
    [InlineData(false, "{\"not\":\"rows\"}")]
    [InlineData(true, "")]
    public void Without_a_readable_sheet_the_menu_keeps_its_English_texts(bool missing, string json)
    {
        // With Russian chosen, English captions can only come from the missing table, not from the
        // language.
        DeviceInfo.Override(systemLanguage: "Russian");
        if (missing) StartWithBook(("ads", "[]"));
        else StartWithBook(("ads", "[]"), ("lang", json));

        // Neither an absent sheet nor one that holds an object instead of rows initialises the
        // texts, yet the chosen language is kept.
        Assert.False(Localization.Instance!.IsInited);
        Assert.Equal(Languages.RU, Localization.Instance.language);
        Assert.Equal("START", Caption("popupMainMenu/btnStart"));
    }

    [Fact]
    public void The_reward_placeholder_shows_the_whole_reward_of_the_reward1_row()
    {
        // The amount comes from the row's delay and is cut, not rounded: 25.9 gives 25, where
        // rounding would give 26.
        StartWithBook(("ads", """[{"name":"reward1","rate":1,"delay":25.9}]"""), ("lang", """[{"key":"offer","EN":"Watch for %REWARD% coins"}]"""));
        Assert.Equal("Watch for 25 coins", Localization.Instance!.GetText("offer", 0));
    }
}
