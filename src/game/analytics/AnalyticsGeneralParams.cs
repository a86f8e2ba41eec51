using System.Collections;
using System.Globalization;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>
/// The device-level pairs every record carries (device id, time, language, test-device flag,
/// country, location), and the moment analytics counts as initialised: once the server has
/// said whether this is a test device and the country plugin has been asked.
/// </summary>
public sealed class AnalyticsGeneralParams : Behaviour
{
    public const string CountryToolClassName = "com.countrytool.CountryTool";
    public const string DeviceIdKey = "device_id";

    /// <summary>The names <see cref="GetLanguage"/> can answer; any other system language reads as "Unknown".</summary>
    public static readonly IReadOnlySet<string> LanguageNames = new HashSet<string>(StringComparer.Ordinal)
    {
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese",
        "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish",
        "Ukrainian", "Vietnamese", "ChineseSimplified", "ChineseTraditional", "Unknown",
    };

    static AnalyticsGeneralParams() => StaticState.Register(() => WallClock = TimeProvider.System);

    /// <summary>The wall clock of the "timestamp" pair; tests set their own.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    public bool isInited;
    public Action? OnInit;
    public string testDevice = "0";
    public bool isDeviceChecked;
    public bool isLocationInited;
    public string country = "";
    public double latitude;
    public double longitude;

    public bool isTestDevice => testDevice == "1";

    /// <summary>Starts the two waits; called once by <see cref="Analytics"/> at creation.</summary>
    public void Init()
    {
        StartRoutine(WaitTestDevice());
        StartRoutine(WaitDeviceAndLocation());
    }

    /// <summary>A new map with the seven general pairs, always in the same order.</summary>
    public OrderedDictionary<string, string> GetGeneralParams() => new(7)
    {
        [DeviceIdKey] = GetDeviceUniqueIdentifier(),
        ["timestamp"] = GetTimeGMT(),
        ["language"] = GetLanguage(),
        ["test_device"] = GetTestDevice(),
        ["country_code"] = GetCountry(),
        ["latitude"] = GetLatitude(),
        ["longitude"] = GetLongitude(),
    };

    /// <summary>The UTC time in the culture's general pattern, with every ":" turned into "-".</summary>
    public string GetTimeGMT() => WallClock.GetUtcNow().UtcDateTime.ToString("G", CultureInfo.CurrentCulture).Replace(':', '-');

    public string GetLanguage()
    {
        string language = DeviceInfo.SystemLanguage;
        return LanguageNames.Contains(language) ? language : "Unknown";
    }

    public string GetLatitude() => latitude.ToString(Analytics.LOCATION_FORMAT, CultureInfo.CurrentCulture);

    public string GetLongitude() => longitude.ToString(Analytics.LOCATION_FORMAT, CultureInfo.CurrentCulture);

    public string GetCountry() => country;

    public string GetTestDevice() => testDevice;

    public string GetDeviceUniqueIdentifier() => DeviceInfo.UniqueIdentifier;

    // The server's flag is read once, when its request first completes.
    private IEnumerator WaitTestDevice()
    {
        while (!isDeviceChecked && !ServerParams.IsRequestCompleted) yield return null;
        isDeviceChecked = true;
        testDevice = ServerParams.isTestDevice ? "1" : "0";
    }

    private IEnumerator WaitDeviceAndLocation()
    {
        while (!isInited)
        {
            if (!isLocationInited && !TryInitLocation()) yield break;
            if (isDeviceChecked && isLocationInited)
            {
                isInited = true;
                InitCompleted();
                yield break;
            }
            yield return null;
        }
    }

    // A failing plugin ends the wait: analytics then never completes initialisation, and records
    // go out with the values gathered so far.
    private bool TryInitLocation()
    {
        try
        {
            InitLocation();
            return true;
        }
        catch (AndroidJavaException e)
        {
            Log.Error($"analytics: the country plugin {CountryToolClassName} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks the country plugin once for the country and the location; its errors reach the caller.
    /// The answers are taken together, so a plugin that fails half-way leaves none of them.
    /// </summary>
    public void InitLocation()
    {
        if (isLocationInited) return;
        var activity = AndroidBridge.CurrentActivity();
        using var plugin = new AndroidJavaClass(CountryToolClassName);
        plugin.CallStatic("init", activity);
        string answeredCountry = plugin.CallStatic<string?>("getCountry") ?? "";
        plugin.CallStatic<string?>("getCountryProvider");
        double answeredLatitude = plugin.CallStatic<double>("getLatitude");
        double answeredLongitude = plugin.CallStatic<double>("getLongitude");
        (country, latitude, longitude) = (answeredCountry, answeredLatitude, answeredLongitude);
        isLocationInited = true;
    }

    public void InitCompleted() => OnInit?.Invoke();
}
