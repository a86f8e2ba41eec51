using System.Globalization;
using System.Text.RegularExpressions;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>
/// The interface language and the texts of a language table (one row per key, one column per
/// language code), with conditional keys, joined keys, variables and English fallback. One live
/// instance that survives scene loads; a second one removes its object. The choice is kept under
/// "language". The game's code shows its texts through <see cref="TextOr"/> and <see cref="Format"/>.
/// </summary>
public sealed partial class Localization : Behaviour
{
    public const string LanguageKey = "language";
    private const string English = nameof(Languages.EN);

    private static Localization? _instance;

    static Localization() => StaticState.Register(() => _instance = null);

    public static Localization? Instance => _instance;

    /// <summary>System language name → language code, in lookup order.</summary>
    public static readonly string[,] countriesAndCodes =
    {
        { "Afrikaans", "EN" }, { "Arabic", "AR" }, { "Basque", "EN" }, { "Belarusian", "BE" }, { "Bulgarian", "BG" },
        { "Catalan", "FR" }, { "Chinese", "ZH" }, { "Czech", "CS" }, { "Danish", "DA" }, { "Dutch", "NL" },
        { "English", "EN" }, { "Estonian", "ET" }, { "Faroese", "DE" }, { "Finnish", "FI" }, { "French", "FR" },
        { "German", "DE" }, { "Greek", "EL" }, { "Hebrew", "HE" }, { "Icelandic", "IS" }, { "Indonesian", "ID" },
        { "Italian", "IT" }, { "Japanese", "JA" }, { "Korean", "KO" }, { "Latvian", "LV" }, { "Lithuanian", "LT" },
        { "Norwegian", "NB" }, { "Polish", "PL" }, { "Portuguese", "PT" }, { "Romanian", "RO" }, { "Russian", "RU" },
        { "SerboCroatian", "HR" }, { "Slovak", "SK" }, { "Slovenian", "SL" }, { "Spanish", "ES" }, { "Swedish", "SV" },
        { "Thai", "TH" }, { "Turkish", "TR" }, { "Ukrainian", "UK" }, { "Vietnamese", "VI" }, { "ChineseSimplified", "ZH" },
        { "ChineseTraditional", "ZH" }, { "Unknown", "EN" }, { "Hungarian", "HU" },
    };

    public bool IsInited { get; private set; }

    public Languages language { get; private set; }

    public SheetTable<string> table { get; private set; } = new();

    public List<string> languages { get; private set; } = new();

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref _instance, this)) RestoreLanguage();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    public void Init(SheetTable<string> stringTable)
    {
        table = stringTable;
        languages = stringTable.colNames;
        IsInited = true;
    }

    public void ChangeLanguage(Languages value)
    {
        language = value;
        EventBus.TriggerEvent(BusEvents.UPDATE_GUI);
        Preferences.SetInt(LanguageKey, (int)value);
    }

    /// <summary>The language of a code that is exactly a member's name ("RU"); anything else is English.</summary>
    public void ChangeLanguage(string code) =>
        ChangeLanguage(Enum.GetNames<Languages>().Contains(code, StringComparer.Ordinal) ? Enum.Parse<Languages>(code) : Languages.EN);

    public void ChangeLanguage(SystemLanguage systemLanguage) => ChangeLanguage(CountryToCode(systemLanguage));

    public static string CountryToCode(SystemLanguage systemLanguage)
    {
        for (int i = 0; i < countriesAndCodes.GetLength(0); i++)
        {
            if (countriesAndCodes[i, 0] == systemLanguage.Name) return countriesAndCodes[i, 1];
        }
        return English;
    }

    /// <summary>
    /// The way the game's code shows a text: the text of <paramref name="key"/> in the interface
    /// language, or <paramref name="english"/> when there is none (no language table yet, no row
    /// for the key, no cell in this language nor in English). Pass the English words, never
    /// another script's: they are what a player reads when the sheet lacks the key. Add the key
    /// to the "lang" sheet (tools/snapshot/books.json and the dev server's book) with EN, RU and
    /// ZH cells. Example: <c>Localization.TextOr("game_paused", "PAUSED")</c>.
    /// </summary>
    public static string TextOr(string key, string english) =>
        Instance?.GetText(key, 0) is { Length: > 0 } text ? text : english;

    /// <summary>
    /// As <see cref="TextOr"/> for a text with numbers or names in it: the text holds "{0}",
    /// "{1}" … where the values go (formatted with the invariant culture, as "{0:0.00}" also
    /// allows), so each language puts them where its words need them. A cell whose placeholders
    /// do not fit the values is logged and the English text is used instead. Example:
    /// <c>Localization.Format("game_score_total", "Score {0} · Total {1}", score, total)</c>.
    /// </summary>
    public static string Format(string key, string english, params object?[] values)
    {
        string text = TextOr(key, english);
        try { return string.Format(CultureInfo.InvariantCulture, text, values); }
        catch (FormatException)
        {
            Log.Warning($"localization: the text of \"{key}\" does not fit its {values.Length} value(s); showing the English text");
            return string.Format(CultureInfo.InvariantCulture, english, values);
        }
    }

    /// <summary>The text of <paramref name="key"/> in the current language; callers pass level 0.</summary>
    public string GetText(string key, int level)
    {
        if (!IsInited) return "";
        if (level == 0 && key.Contains('?'))
        {
            key = ChooseConditional(key);
            level = 1;
        }
        if (level <= 1 && key.Contains('+'))
        {
            var parts = key.Split('+');
            if (parts.Length == 2) return GetText(parts[0], 2) + GetText(parts[1], 2);
        }
        return PlainText(key);
    }

    /// <summary>The stored language when it is one; otherwise the device's (which is then stored).</summary>
    private void RestoreLanguage()
    {
        if (Preferences.Store.TryGet(LanguageKey, out var stored) && stored.Kind == PreferenceKind.Int && Enum.IsDefined((Languages)stored.Int))
            ChangeLanguage((Languages)stored.Int);
        else
            ChangeLanguage(SystemLanguage.Device);
    }

    /// <summary>"variable?first:second" → first when the variable is on, second when off; the key itself when it is not that form.</summary>
    private static string ChooseConditional(string key)
    {
        var parts = key.Split('?');
        if (parts.Length != 2 || VariableStore.Instance is not { } store || !store.HasVariable(parts[0])) return key;
        var choices = parts[1].Split(':');
        if (choices.Length != 2) return key;
        return store.GetBool(parts[0]) ? choices[0] : choices[1];
    }

    private string PlainText(string key)
    {
        var store = VariableStore.Instance;
        if (store is not null && store.HasVariable(key)) return store.GetString(key);
        if (key.Length > 0 && key.All(char.IsAsciiDigit)) return key;

        string column = table.colNames.Contains(language.ToString()) ? language.ToString() : English;
        string text = table.GetCell(key, column) ?? "";
        if (column != English && text.Length == 0) text = table.GetCell(key, English) ?? "";

        text = ReplaceAll(text, "\\\\n", "\n");
        text = ReplaceAll(text, "/n", "\n");
        text = ReplaceAll(text, "\\\\", "\\");
        return ReplacePlaceholders(text, store);
    }

    private static string ReplaceAll(string text, string from, string to)
    {
        while (text.Contains(from, StringComparison.Ordinal)) text = text.Replace(from, to, StringComparison.Ordinal);
        return text;
    }

    /// <summary>Each "%NAME%" becomes the variable of that name (percent signs included), written with the invariant culture.</summary>
    private static string ReplacePlaceholders(string text, VariableStore? store)
    {
        for (var match = Placeholder().Match(text); match.Success; match = Placeholder().Match(text))
        {
            float value = store?.GetVariable(match.Value) ?? 0f;
            text = text.Replace(match.Value, value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return text;
    }

    [GeneratedRegex("%[A-Z0-9_]+%")]
    private static partial Regex Placeholder();
}
