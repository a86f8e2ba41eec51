using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using RiverFerry.Game.App;

namespace RiverFerry.Tools.Config;

/// <summary>
/// Turns the plain configuration source into the text resource "app_config": "info_key" stays
/// plain (it is the passphrase), every other text value, also inside "info_sdk", is encrypted
/// with it. Empty values stay empty, so that an unset optional link still reads as unset.
/// </summary>
public static class ConfigEncryptor
{
    private const string PassphraseMember = "info_key";
    private const string SdkMember = "info_sdk";

    /// <exception cref="FormatException">The source is not a JSON object of texts with a passphrase.</exception>
    public static string Encrypt(string plainJson)
    {
        JsonObject source;
        try { source = JsonNode.Parse(plainJson) as JsonObject ?? throw new FormatException("the configuration source must be a JSON object"); }
        catch (JsonException e) { throw new FormatException($"the configuration source is not JSON: {e.Message}", e); }
        if (TextOf(source[PassphraseMember], PassphraseMember) is not { Length: > 0 } passphrase)
            throw new FormatException($"the configuration source needs a non-empty \"{PassphraseMember}\"");

        var result = new JsonObject();
        foreach (var (name, value) in source)
        {
            if (name == PassphraseMember) result[name] = passphrase;
            else if (name == SdkMember) result[name] = EncryptSection(value, passphrase);
            else result[name] = EncryptText(value, name, passphrase);
        }
        return result.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }

    private static JsonObject EncryptSection(JsonNode? section, string passphrase)
    {
        if (section is not JsonObject entries) throw new FormatException($"\"{SdkMember}\" must be an object of texts");
        var result = new JsonObject();
        foreach (var (name, value) in entries) result[name] = EncryptText(value, name, passphrase);
        return result;
    }

    private static string EncryptText(JsonNode? value, string name, string passphrase)
    {
        string text = TextOf(value, name) ?? throw new FormatException($"\"{name}\" must be a text");
        return text.Length == 0 ? "" : Crypt.TDESEncrypt(text, passphrase)!;
    }

    private static string? TextOf(JsonNode? node, string name) =>
        node is null ? null
        : node is JsonValue value && value.TryGetValue(out string? text) ? text
        : throw new FormatException($"\"{name}\" must be a text");
}
