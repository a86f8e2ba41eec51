/*
 * Checks how the app's settings record and its SDK section are read from the encrypted
 * "app_config" text resource. A test puts that resource in place, intact or damaged, and only then
 * reads AppConfig.Struct or SdkConfigFile, because the first read parses the text. Expected
 * outcomes are decrypted values, null for what is absent or unreadable, and one log line for each
 * problem however often the value is read.
 */
using RiverFerry.Game.App;

namespace RiverFerry.Game.Tests.App;

public class AppConfigTests : EngineFixture
{
    private const string Passphrase = "test passphrase";

    [Fact]
    public void The_record_decrypts_every_link_and_the_sdk_section_its_entries()
    {
        var members = RequiredMembers("http://10.0.0.2:8080");
        members["info_youtube"] = "https://video.example.org/";
        UseAppConfig(Passphrase, members, new Dictionary<string, string> { ["sdk_cloudadsid"] = "ads-book", ["sdk_serverkey"] = "server key" });

        var record = AppConfig.Struct;

        Assert.Equal(("Makers", "GooglePlay", "https://example.org/privacy", "mail@example.org", "https://example.org/"),
            (record.name, record.store, record.policy, record.email, record.url));
        Assert.Equal("http://10.0.0.2:8080", record.serverAddress);
        Assert.Equal("https://video.example.org/", record.youtube);
        // An optional link that the file does not name reads as null, unlike the required members,
        // whose absence spoils the whole record.
        Assert.Null(record.moregames);
        Assert.Equal("ads-book", SdkConfigFile.CloudAdsID);
        Assert.Equal("server key", SdkConfigFile.GetKey("sdk_serverkey"));
        Assert.Null(SdkConfigFile.GetKey("sdk_videoadskey"));
        // The underscored field must differ from the plain text; the decrypted value comes from
        // the member without the underscore.
        Assert.NotEqual("Makers", record._name);
    }

    [Theory]
    [InlineData("", "https://example.org/privacy")]
    [InlineData("https://example.org/gdpr", "https://example.org/gdpr")]
    public void The_consent_policy_replaces_the_policy_only_when_it_is_non_empty(string gdprPolicy, string expected)
    {
        var members = RequiredMembers();
        UseAppConfig(Passphrase, members);
        // The member is spliced in as text so that the empty case is a bare "" and not an
        // encrypted empty value. Replace acts on every "{", so this depends on the file having a
        // single object; an SDK section would receive the member too.
        Resources["app_config"] = Resources["app_config"].Replace("{", "{\"info_gdprpolicy\":\"" +
            (gdprPolicy.Length == 0 ? "" : Crypt.TDESEncrypt(gdprPolicy, Passphrase)) + "\",");

        Assert.Equal(expected, AppConfig.Struct.policy);
    }

    [Fact]
    public void Without_an_sdk_section_the_record_still_reads_and_every_entry_is_absent()
    {
        UseAppConfig(Passphrase, RequiredMembers());

        Assert.Equal("Makers", AppConfig.Struct.name);
        Assert.Null(SdkConfigFile.GetKey("sdk_serverkey"));
        Assert.Equal("", SdkConfigFile.key);
    }

    /// <summary>
    /// The first column only labels the case. The fourth row shows that a consent policy does not
    /// stand in for the required info_policy, and the last that a member of the wrong type counts
    /// as lacking.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenFiles => new()
    {
        // case, file text (null: no resource), what the log says
        { "missing", null, "app_config" },
        { "not JSON", "this is { not json", "app_config is not a JSON object" },
        { "a JSON array", "[1, 2]", "app_config is not a JSON object" },
        { "lacks info_policy, has info_gdprpolicy", "{\"info_key\":\"k\",\"info_name\":\"a\",\"info_store\":\"a\",\"info_email\":\"a\",\"info_url\":\"a\",\"info_gdprpolicy\":\"a\"}", "lacks the member \"info_policy\"" },
        { "info_name is a number", "{\"info_key\":\"k\",\"info_name\":1,\"info_store\":\"a\",\"info_policy\":\"a\",\"info_email\":\"a\",\"info_url\":\"a\"}", "lacks the member \"info_name\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_leaves_an_empty_record_and_logs_one_line(string _, string? text, string logged)
    {
        if (text is not null) Resources["app_config"] = text;

        var record = AppConfig.Struct;

        Assert.Null(record.policy);
        Assert.Null(record.name);
        Assert.Null(SdkConfigFile.GetKey("sdk_serverkey"));
        // The settings and an SDK entry have both been read by now, yet one line is expected, so a
        // failed parse is not repeated. isParsed is therefore true even after a failure.
        Assert.Single(Logged, m => m.Text.Contains(logged));
        Assert.True(AppConfig.isParsed);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("other passphrase")]
    public void A_value_that_cannot_be_decrypted_reads_as_absent_and_is_reported_once_without_secrets(string damage)
    {
        var members = RequiredMembers();
        UseAppConfig(Passphrase, members, new Dictionary<string, string> { ["sdk_sheetspass"] = "sheet secret" });
        // One case is not Base64 at all; the other is well-formed ciphertext made with another
        // passphrase, so it fails only during decryption.
        string broken = damage == "other passphrase" ? Crypt.TDESEncrypt("https://evil.example/", "other passphrase")! : damage;
        // The damage is done by searching for the ciphertext, which works only because encrypting
        // the same text with the same passphrase gives the same result each time.
        Resources["app_config"] = Resources["app_config"].Replace(Crypt.TDESEncrypt("https://example.org/privacy", Passphrase)!, broken)
            .Replace(Crypt.TDESEncrypt("sheet secret", Passphrase)!, broken);

        // Read twice on purpose: the second read must return null again without adding another log
        // line. The intact name below shows that one bad value does not spoil the others.
        Assert.Null(AppConfig.Struct.policy);
        Assert.Null(AppConfig.Struct.policy);
        Assert.Null(SdkConfigFile.GetKey("sdk_sheetspass"));
        Assert.Equal("Makers", AppConfig.Struct.name);

        Assert.Single(Logged, m => m.Text.Contains("\"info_policy\" cannot be decrypted"));
        Assert.Single(Logged, m => m.Text.Contains("\"sdk_sheetspass\" cannot be decrypted"));
        Assert.DoesNotContain(Logged, m => m.Text.Contains(Passphrase) || m.Text.Contains(broken) || m.Text.Contains("sheet secret"));
    }
}
