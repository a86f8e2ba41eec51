/*
 * Covers text lookup, formatting, the choice and storing of the language, and the variable store
 * that feeds texts with numbers. Most tests call Singletons to create both components and, where
 * texts matter, pass a small in-memory table to Init. Stored preferences and the device language
 * must be set before Singletons, because the language is chosen as the component is created.
 * Results are read from the components, the preferences and the warnings in the log.
 */
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Config;

public sealed class LocalizationTests : GameTest
{
    /// <summary>
    /// Builds a sheet with the columns EN, RU and DE only. The missing ZH column is used below to
    /// test the fallback to English, so adding one here would change that test.
    /// </summary>
    private static SheetTable<string> Table(params (string Key, string EN, string RU, string DE)[] rows)
    {
        var table = new SheetTable<string>();
        table.colNames.AddRange(["EN", "RU", "DE"]);
        foreach (var (key, en, ru, de) in rows)
        {
            table.rowNames.Add(key);
            table.data[key] = new Dictionary<string, string> { ["EN"] = en, ["RU"] = ru, ["DE"] = de };
        }
        return table;
    }

    /// <summary>
    /// Puts both components on one object; afterwards they can also be reached through their static
    /// Instance.
    /// </summary>
    private static (Localization Texts, VariableStore Variables) Singletons()
    {
        var holder = new SceneObject("Localization");
        return (holder.AddComponent<Localization>(), holder.AddComponent<VariableStore>());
    }

    [Fact]
    public void Texts_follow_conditions_joins_variables_digits_line_breaks_placeholders_and_the_English_fallback()
    {
        var (texts, variables) = Singletons();
        Assert.Equal("", texts.GetText("start", 0));   // before Init
        texts.Init(Table(
            ("start", "START", "СТАРТ", ""),
            ("on", "Sound on", "Звук вкл", "Ton an"),
            ("off", "Sound off", "Звук выкл", "Ton aus"),
            ("sound?on:off", "whole key", "", ""),
            ("a+b+c", "three parts", "", ""),
            ("lines", "one\\\\ntwo/nthree\\\\\\\\end", "", ""),
            ("reward", "Get %REWARD% coins, %MISSING% gems, %LEVEL% level", "", "")));
        variables.InitVariable("%LEVEL%", 7);
        variables.InitVariable("score", 2.5f);

        // A condition applies only if its variable exists. Until then the whole string is looked
        // up as an ordinary key, and this table has such a row.
        Assert.Equal("whole key", texts.GetText("sound?on:off", 0));   // no variable "sound"
        // A value of 1 picks the key before the colon, and 0 the key after it.
        variables.SetVariable("sound", 1);
        Assert.Equal("Sound on", texts.GetText("sound?on:off", 0));
        variables.SetVariable("sound", 0);
        Assert.Equal("Sound off", texts.GetText("sound?on:off", 0));

        // No row has this whole key, so the parts are looked up one by one and joined without a
        // separator: "START" and "Sound off". In the next check a row for the whole key wins over
        // joining.
        Assert.Equal("STARTSound off", texts.GetText("start+off", 0));
        Assert.Equal("three parts", texts.GetText("a+b+c", 0));
        // A key that names a variable gives its value, and a key made of digits gives itself.
        Assert.Equal("2.5", texts.GetText("score", 0));
        Assert.Equal("12345", texts.GetText("12345", 0));
        // After C# escaping the cell holds two backslashes and an n, then a slash and an n, then
        // four backslashes. The first two become line breaks and the last becomes a single
        // backslash.
        Assert.Equal("one\ntwo\nthree\\end", texts.GetText("lines", 0));
        // Placeholders with no value read 0, while %LEVEL% finds the variable stored under that
        // name, percent signs included.
        Assert.Equal("Get 0 coins, 0 gems, 7 level", texts.GetText("reward", 0));
        Assert.Equal("", texts.GetText("nothing", 0));

        // The German cell of "start" is empty and gives the English text; "off" has its own German
        // text.
        texts.ChangeLanguage(Languages.DE);
        Assert.Equal(("START", "Ton aus"), (texts.GetText("start", 0), texts.GetText("off", 0)));
        texts.ChangeLanguage(Languages.ZH);   // no such column: English
        Assert.Equal("Sound off", texts.GetText("off", 0));
    }

    [Fact]
    public void Formatted_texts_put_the_values_where_each_language_has_them_and_fall_back_to_English()
    {
        Assert.Equal("Lost 2", Localization.Format("lost", "Lost {0}", 2));   // no localization at all
        var (texts, _) = Singletons();
        // The Russian "score" cell swaps the two values, and the Russian "broken" cell asks for a
        // third value that the call does not pass.
        texts.Init(Table(
            ("score", "Score {0} of {1}", "{1}: {0} очков", "Punkte {0:0.0}"),
            ("broken", "Total {0}", "Всего {2}", "")));
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting would write 2,5 with a comma, so the expected "2.5" below shows that
        // the current culture is ignored.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("Score 3 of 5", Localization.Format("score", "unused {0}", 3, 5));
            texts.ChangeLanguage(Languages.RU);
            Assert.Equal("5: 3 очков", Localization.Format("score", "unused", 3, 5));
            Assert.Equal("Total 7", Localization.Format("broken", "Total {0}", 7));   // the cell asks for a value it is not given
            Assert.Equal("Lost 2", Localization.Format("lost", "Lost {0}", 2));      // no row
            texts.ChangeLanguage(Languages.DE);
            Assert.Equal("Punkte 2.5", Localization.Format("score", "unused", 2.5f, 1));   // numbers in the invariant culture
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
        // The cell that cannot be formatted is reported by one warning that names its key.
        Assert.Single(Lines(LogLevel.Warning), l => l.Contains("\"broken\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Russian", Languages.RU)]
    [InlineData("Belarusian", Languages.EN)]          // BE is no interface language
    [InlineData("ChineseTraditional", Languages.ZH)]
    [InlineData("Unknown", Languages.EN)]
    [InlineData("Klingon", Languages.EN)]
    public void The_device_language_picks_the_interface_language_on_a_first_start(string device, Languages expected)
    {
        // Must come before Singletons, which reads the device language when nothing is stored.
        DeviceInfo.Override(systemLanguage: device);
        var (texts, _) = Singletons();

        Assert.Equal(expected, texts.language);
        // The choice is stored at once; the default of -1 would show a key that was never written.
        Assert.Equal((int)expected, Preferences.GetInt("language", -1));
    }

    [Theory]
    [InlineData(1, Languages.RU)]
    [InlineData(99, Languages.DE)]
    [InlineData("RU", Languages.DE)]
    public void A_stored_language_is_restored_only_when_it_is_a_language_number(object stored, Languages expected)
    {
        // German differs from the English default, so the last two rows show a fallback to the
        // device language: 99 is no member's number, and "RU" is stored as a string.
        DeviceInfo.Override(systemLanguage: "German");
        if (stored is int n) Preferences.SetInt("language", n);
        else Preferences.SetString("language", (string)stored);

        Assert.Equal(expected, Singletons().Texts.language);
        // The unusable stored value has been replaced by the number of the language now in use.
        Assert.Equal((int)expected, Preferences.GetInt("language", -1));
    }

    [Fact]
    public void A_language_code_must_be_a_member_name_and_every_change_is_announced_and_stored()
    {
        var (texts, _) = Singletons();
        int updates = 0;
        EventBus.AddEventListener(BusEvents.UPDATE_GUI, () => updates++);

        texts.ChangeLanguage("RU");
        Assert.Equal(Languages.RU, texts.language);
        // Enum parsing alone would accept "1" and "RU, EN", so these codes show that an exact
        // member name is required, with matching case. Anything else selects English.
        foreach (var code in new[] { "1", "RU, EN", "ru", "" })
        {
            texts.ChangeLanguage("RU");
            texts.ChangeLanguage(code);
            Assert.Equal(Languages.EN, texts.language);
        }
        // One change before the loop and two in each of its four rounds make nine. The loop's
        // first change sets Russian again, so an unchanged language is announced too.
        Assert.Equal(9, updates);
        Assert.Equal(0, Preferences.GetInt("language", -1));
    }

    [Fact]
    public void Variables_start_from_stored_numbers_and_never_overwrite_a_stored_key_of_another_type()
    {
        Preferences.SetFloat("volume", 0.25f);
        Preferences.SetInt("levelCurrent", 4);
        var (_, variables) = Singletons();

        // "volume" takes the stored 0.25 over the given 1, but "levelCurrent" is stored as an
        // integer, so the given 2 is used.
        variables.SetVariables([new CustomVariables("volume", 1f), new CustomVariables("levelCurrent", 2f)]);
        Assert.Equal((0.25f, 2f), (variables.GetVariable("volume"), variables.GetVariable("levelCurrent")));

        // The value in memory becomes 3, while the stored integer 4 stays as it was and a warning
        // is logged.
        variables.SaveVariable("levelCurrent", 3f);
        Assert.Equal(3f, variables.GetVariable("levelCurrent"));
        Assert.Equal(4, Preferences.GetInt("levelCurrent"));
        Assert.Single(Lines(LogLevel.Warning), l => l.Contains("\"levelCurrent\" not saved"));

        variables.SaveVariable("volume", 0.5f);
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.Equal((0, 0, "", false), (variables.GetInt("none"), (int)variables.GetVariable("none"), variables.GetString("none"), variables.GetBool("none")));
    }

    [Fact]
    public void A_second_instance_removes_its_own_object_and_the_first_survives_scene_loads()
    {
        var (texts, variables) = Singletons();
        var second = new SceneObject("Second");
        second.AddComponent<Localization>();
        // The second object is gone after one frame, and the static instances still point to the
        // first.
        Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(texts, Localization.Instance);
        Assert.Same(variables, VariableStore.Instance);
        SceneManager.Register("Empty", 9, _ => { });
        SceneManager.LoadScene("Empty");
        Step(2);
        Assert.False(texts.IsDestroyed);
    }
}
