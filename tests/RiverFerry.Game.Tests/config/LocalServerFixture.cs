/*
 * Gives each derived test its own dev server on loopback and an app configuration that points to
 * it. The test framework calls InitializeAsync after the constructors and DisposeAsync after the
 * test. Derived classes change the server's answers by overriding the virtual properties, which
 * are read once at the server's start.
 */
using RiverFerry.Game.Tests.App;
using RiverFerry.Tools.DevServer;
using RiverFerry.Tools.Snapshot;

namespace RiverFerry.Game.Tests.Config;

/// <summary>An engine whose "app_config" points the parameter server and the spreadsheet service at a real loopback dev server.</summary>
public abstract class LocalServerFixture : EngineFixture, IAsyncLifetime
{
    protected const string ServerKey = "test-server-key";
    protected const string SheetsPassword = "test-sheets-password";
    protected const string Passphrase = "test passphrase";
    protected const string AdsBook = "ads-book";
    protected const string BannerApiKey = "test-banner-api-key";

    /// <summary>
    /// Null until InitializeAsync has run, so constructors of derived classes must not use it.
    /// </summary>
    protected DevServer Server = null!;

    protected virtual string Flags => """{"rules": [{"answer": {"ads": 1, "cheats": 1, "youtube": 2, "moregames": -1, "sdk": ["alpha", "beta"]}}]}""";

    protected const string Books = """{"ads-book": {"ads": [{"name": "adpausegame", "rate": 0, "delay": 30}], "tuning": [{"id": "speed", "value": "5"}]}}""";

    /// <summary>The books the service answers with.</summary>
    protected virtual string ServiceBooks => Books;

    /// <summary>The ads book the configuration names.</summary>
    protected virtual string AdsBookId => AdsBook;

    public async Task InitializeAsync()
    {
        // Port 0 lets the system pick a free port. The address is known only once the server runs,
        // so the configuration has to be written after this.
        Server = await DevServer.StartAsync(new DevServerSettings(ServerKey, SheetsPassword, FlagRules.Parse(Flags), BookSource.Parse(ServiceBooks)), port: 0);
        // Server and configuration share the same key and password constants; a change on one side
        // only would make the requests fail.
        UseAppConfig(Passphrase, RequiredMembers(Server.BaseUrl), new Dictionary<string, string>
        {
            ["sdk_serverkey"] = ServerKey,
            ["sdk_sheetsurl"] = Server.BaseUrl + DevServer.SheetsPath,
            ["sdk_sheetspass"] = SheetsPassword,
            ["sdk_cloudadsid"] = AdsBookId,
            ["sdk_bannerapikey"] = BannerApiKey,
            ["sdk_bannerappid"] = "test-banner-app",
        });
    }

    public async Task DisposeAsync() => await Server.DisposeAsync();

    /// <summary>No key, password or passphrase ever reaches the log.</summary>
    protected void AssertNoSecretsLogged() =>
        Assert.DoesNotContain(Logged, m => m.Text.Contains(ServerKey) || m.Text.Contains(SheetsPassword) || m.Text.Contains(Passphrase) || m.Text.Contains(BannerApiKey));
}
