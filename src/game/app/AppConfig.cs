using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Reader of the app record of "app_config" (links, maker, parameter-server address). Parses once
/// on first use; a file that is missing or lacks a required member leaves the record empty.
/// </summary>
public static class AppConfig
{
    public const string fileName = AppConfigSource.FileName;

    /// <summary>Members without which the whole file is rejected.</summary>
    private static readonly string[] RequiredMembers = ["info_name", "info_store", "info_policy", "info_email", "info_url"];

    private static AppConfigData _data;

    static AppConfig() => StaticState.Register(() =>
    {
        _data = default;
        isParsed = false;
    });

    public static bool isParsed { get; private set; }

    /// <summary>A copy of the record.</summary>
    public static AppConfigData Struct
    {
        get
        {
            Parse();
            return _data;
        }
    }

    public static AppConfigData GetStruct() => Struct;

    /// <summary>The app's package identifier as the platform reports it.</summary>
    public static string bundleIdentifier => DeviceInfo.BundleIdentifier;

    public static void Parse()
    {
        if (isParsed) return;
        // Set first: a failed parse is not retried.
        isParsed = true;
        if (AppConfigSource.Root is not { } root) return;

        foreach (var member in RequiredMembers)
        {
            if (AppConfigSource.GetString(root, member) is null)
            {
                Log.Error($"{fileName} lacks the member \"{member}\"; the app record stays empty");
                return;
            }
        }

        string? gdprPolicy = AppConfigSource.GetString(root, "info_gdprpolicy");
        _data = new AppConfigData
        {
            key = AppConfigSource.GetString(root, "info_key"),
            _name = AppConfigSource.GetString(root, "info_name"),
            _store = AppConfigSource.GetString(root, "info_store"),
            _email = AppConfigSource.GetString(root, "info_email"),
            _url = AppConfigSource.GetString(root, "info_url"),
            _policy = string.IsNullOrEmpty(gdprPolicy) ? AppConfigSource.GetString(root, "info_policy") : gdprPolicy,
            _moregames = AppConfigSource.GetString(root, "info_moregames") ?? "",
            _youtube = AppConfigSource.GetString(root, "info_youtube"),
            _serverAddress = AppConfigSource.GetString(root, "info_server"),
        };
    }
}
