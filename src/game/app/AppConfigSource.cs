using System.Text.Json;
using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// Reads the text resource "app_config" once for both of its readers, so that a missing or
/// broken file is reported by one log line rather than one per reader.
/// </summary>
internal static class AppConfigSource
{
    public const string FileName = "app_config";

    private static readonly HashSet<string> ReportedUndecryptable = new();
    private static bool _read;
    private static JsonElement? _root;

    static AppConfigSource() => StaticState.Register(() =>
    {
        _read = false;
        _root = null;
        ReportedUndecryptable.Clear();
    });

    /// <summary>The file's top-level JSON object, or null when it is missing or is not a JSON object.</summary>
    public static JsonElement? Root
    {
        get
        {
            if (_read) return _root;
            _read = true;
            // The resource loader logs a missing resource itself.
            string? text = TextResources.Load(FileName);
            if (text is not null) _root = ParseObject(text);
            return _root;
        }
    }

    private static JsonElement? ParseObject(string text)
    {
        if (JsonUtility.Parse(text) is { ValueKind: JsonValueKind.Object } root) return root;
        Log.Error($"{FileName} is not a JSON object; the app configuration stays empty");
        return null;
    }

    /// <summary>The member's text when it is present and a JSON string.</summary>
    public static string? GetString(JsonElement obj, string member) =>
        obj.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Decrypts one configuration value. A value that is not Base64 or was encrypted with another
    /// passphrase reads as no value and is reported once per member; the value and the key stay out of the log.
    /// </summary>
    public static string? Decrypt(string? value, string? key, string member)
    {
        try { return Crypt.TDESDecrypt(value, key); }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            if (ReportedUndecryptable.Add(member)) Log.Error($"{FileName}: the value of \"{member}\" cannot be decrypted; it reads as empty");
            return null;
        }
    }
}
