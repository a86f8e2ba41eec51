/*
 * Ties the encrypted configuration the game ships to its plain source, and checks which sources
 * the encryptor refuses. Both JSON files are flattened into name and text pairs by the same
 * helper, then compared member by member after decryption. Editing the plain source without
 * encrypting it again makes the round trip fail.
 */
using System.Text.Json;
using RiverFerry.Game.App;
using RiverFerry.Tools.Config;

namespace RiverFerry.Tools.Tests;

public class ConfigToolTests
{
    /// <summary>Every text member of the plain source, with "info_sdk" entries prefixed by "info_sdk/".</summary>
    private static Dictionary<string, string> Members(JsonElement root)
    {
        // The section prefix keeps a nested entry from overwriting a top-level member of the same
        // name. One level of nesting is followed; a number or a deeper object makes GetString
        // throw.
        var members = new Dictionary<string, string>();
        foreach (var member in root.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.Object)
                foreach (var entry in member.Value.EnumerateObject()) members[member.Name + "/" + entry.Name] = entry.Value.GetString()!;
            else members[member.Name] = member.Value.GetString()!;
        }
        return members;
    }

    [Fact]
    public void The_shipped_config_decrypts_back_to_every_member_of_its_source()
    {
        using var plain = JsonDocument.Parse(File.ReadAllText(RepositoryFiles.Path("tools/config/app_config.json")));
        using var shipped = JsonDocument.Parse(File.ReadAllText(RepositoryFiles.Path("src/game/resources/app_config.txt")));
        var source = Members(plain.RootElement);
        var encrypted = Members(shipped.RootElement);
        string passphrase = source["info_key"];

        // Keys are compared in order, so a member that is missing, added or moved fails here
        // before its value is looked up below.
        Assert.Equal(source.Keys, encrypted.Keys);
        Assert.Equal(passphrase, encrypted["info_key"]);
        foreach (var (name, value) in source)
        {
            if (name == "info_key") continue;
            // The encryptor writes an empty text as it is, so there is nothing to decrypt for it.
            if (value.Length == 0) Assert.Equal("", encrypted[name]);
            else
            {
                Assert.NotEqual(value, encrypted[name]);
                Assert.Equal(value, Crypt.TDESDecrypt(encrypted[name], passphrase));
            }
        }
    }

    [Fact]
    public void The_shipped_config_points_the_services_at_the_local_dev_server()
    {
        using var plain = JsonDocument.Parse(File.ReadAllText(RepositoryFiles.Path("tools/config/app_config.json")));
        var source = Members(plain.RootElement);

        // Port and path repeat DevServer.DefaultPort and DevServer.SheetsPath, so changing either
        // constant means changing the source too.
        Assert.Equal("http://127.0.0.1:5089", source["info_server"]);
        Assert.Equal("http://127.0.0.1:5089/sheets", source["info_sdk/sdk_sheetsurl"]);
    }

    /// <summary>
    /// In order: valid JSON but no object, no passphrase, a number as value, a section that is no
    /// object, and text that fails to parse, whose JsonException the encryptor wraps.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"info_name\": \"x\"}")]
    [InlineData("{\"info_key\": \"k\", \"info_name\": 3}")]
    [InlineData("{\"info_key\": \"k\", \"info_sdk\": \"not an object\"}")]
    [InlineData("not json")]
    public void A_source_that_is_not_texts_with_a_passphrase_is_refused(string source) =>
        Assert.Throws<FormatException>(() => ConfigEncryptor.Encrypt(source));
}
