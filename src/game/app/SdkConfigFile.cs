using System.Text.Json;
using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Reader of the SDK section ("info_sdk") of "app_config": service keys and ids by entry name,
/// kept encrypted and decrypted on every <see cref="GetKey"/>.
/// </summary>
public static class SdkConfigFile
{
    public const string fileName = AppConfigSource.FileName;

    static SdkConfigFile() => StaticState.Register(() =>
    {
        parsedData = null;
        isParsed = false;
        key = "";
    });

    /// <summary>Entry name → encrypted value; null before parsing.</summary>
    public static Dictionary<string, string>? parsedData { get; private set; }

    public static bool isParsed { get; private set; }

    /// <summary>The passphrase; taken from the file only when it has an SDK section.</summary>
    internal static string key { get; private set; } = "";

    /// <summary>Id of the cloud book that holds the ads sheet.</summary>
    public static string? CloudAdsID => GetKey("sdk_cloudadsid");

    /// <summary>The decrypted entry, or null when the entry is absent or cannot be decrypted.</summary>
    public static string? GetKey(string entry)
    {
        Parse();
        if (parsedData is null || !parsedData.TryGetValue(entry, out var value)) return null;
        return AppConfigSource.Decrypt(value, key, entry);
    }

    public static void Parse()
    {
        if (isParsed) return;
        isParsed = true;
        parsedData = new Dictionary<string, string>();
        if (AppConfigSource.Root is not { } root || !root.TryGetProperty("info_sdk", out var sdk)) return;
        if (AppConfigSource.GetString(root, "info_key") is { } passphrase) key = passphrase;
        if (sdk.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{fileName}: \"info_sdk\" is not a JSON object; every service key reads as empty");
            return;
        }
        foreach (var entry in sdk.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String) parsedData[entry.Name] = entry.Value.GetString()!;
        }
    }
}
