/*
 * Reduces a locale name to its leading language code and looks that up in a fixed table; region
 * and script matter just for Chinese. Detect chooses the name and passes it to FromLocale, and
 * DeviceInfo keeps the result when the desktop services are installed. An unrecognised name yields
 * Unknown, not an exception.
 */
using System.Globalization;

namespace RiverFerry.Platform;

/// <summary>Turns a culture or locale name ("ru-RU", "zh_TW.UTF-8", "pt-BR") into an engine language name ("Russian", …).</summary>
internal static class SystemLanguages
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Keys must be lower case: the comparison is ordinal and FromLocale lower-cases its input
    /// first. Old and new codes share a value, as "iw" and "he" do.
    /// </summary>
    [ProcessWide("a constant table, never written after start-up")]
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["is"] = "Icelandic", ["id"] = "Indonesian",
        ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian", ["sh"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish",
        ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
        ["hu"] = "Hungarian",
    };

    /// <summary>The language of the user's interface culture, or of the locale variables when the culture is the invariant one.</summary>
    public static string Detect()
    {
        string name = CultureInfo.CurrentUICulture.Name;
        if (name.Length == 0)
        {
            // The order is the POSIX precedence, LC_ALL overriding the rest; a variable set to an
            // empty string counts as unset.
            name = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
                .Select(Environment.GetEnvironmentVariable)
                .FirstOrDefault(v => !string.IsNullOrEmpty(v)) ?? "";
        }
        return FromLocale(name);
    }

    public static string FromLocale(string locale)
    {
        // "zh_TW.UTF-8@variant" → "zh-tw"
        int end = locale.IndexOfAny(['.', '@']);
        // Split returns at least one element, so parts[0] exists even for an empty locale, which
        // ends as Unknown.
        var parts = (end < 0 ? locale : locale[..end]).Replace('_', '-').ToLowerInvariant().Split('-');
        string code = parts[0];
        if (code == "zh")
        {
            // Script or region may stand at any later position: "zh-Hant-HK" and "zh_TW" both
            // match, "zh-CN" falls through to simplified, and a bare "zh" stays "Chinese".
            if (parts.Skip(1).Any(p => p is "hant" or "tw" or "hk" or "mo")) return "ChineseTraditional";
            return parts.Length > 1 ? "ChineseSimplified" : "Chinese";
        }
        return ByCode.GetValueOrDefault(code, Unknown);
    }
}
