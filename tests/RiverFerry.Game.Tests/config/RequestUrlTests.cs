/*
 * Checks the address ServerParams builds for its parameter request, the escaping used in it, and
 * the start without a configured server. The address tests set the device and configuration first
 * and read component.url straight after AddComponent, with no frame in between. The last test
 * steps the clock instead, to give dialling time to show up in the log.
 */
using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Config;

public class RequestUrlTests : EngineFixture
{
    [Fact]
    public void The_request_url_is_exact_for_a_known_bundle_device_and_key()
    {
        DeviceInfo.Override(bundleIdentifier: "Com.RiverFerry.Game", uniqueIdentifier: "device-42");
        // The base address carries user info, a port, a path and a query; the first three parts up
        // to the port survive in the result, while /some/path?q=1 gives way to /v4/.
        UseAppConfig("p", RequiredMembers("https://user@params.example.org:8443/some/path?q=1"), new Dictionary<string, string> { ["sdk_serverkey"] = "server-key" });
        NetworkReachability.Override(false);

        var component = new SceneObject("ServerParams").AddComponent<ServerParams>();

        Assert.Equal("https://user@params.example.org:8443/v4/0O9o55niKQ6nRovApIIPoblXYD0FTAoQ4K8eSN9KKWx3dW9xMzJctlgcW6%2fKBkwqSx3HXQXza0lH%2bm5qIz%2bHAlyYDu6fRcj%2f1M1Ck4Wqqvo%3d", component.url);
        // A slash inside the Base64 text is escaped as %2f, so the last plain slash is the one
        // before the payload.
        string cipher = Uri.UnescapeDataString(component.url[(component.url.LastIndexOf('/') + 1)..]);
        Assert.Equal("{\"bundle\": \"com.riverferry.game\", \"platform\": \"GP\", \"device_id\": \"device-42\"}", Crypt.AESDecrypt(cipher, "server-key"));
        Assert.Equal("https://user@params.example.org:8443", component.GetAddress("https://user@params.example.org:8443/x"));
        // Port 80 is the default for http and is dropped, whereas 8443 above is kept.
        Assert.Equal("http://params.example.org", component.GetAddress("http://params.example.org:80/"));
        Assert.Equal("params.example.org", component.GetDomainName("http://params.example.org:80/"));
        Assert.Equal("", component.GetAddress(""));
    }

    [Fact]
    public void Without_a_server_key_the_request_carries_the_escaped_error_literal()
    {
        UseAppConfig("p", RequiredMembers("http://127.0.0.1:9"));
        NetworkReachability.Override(false);

        var component = new SceneObject("ServerParams").AddComponent<ServerParams>();

        Assert.Equal("http://127.0.0.1:9/v4/%7b%22error%22%3a%22AESEncrypt+fail%22%7d", component.url);
    }

    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("+/=", "%2b%2f%3d")]
    [InlineData("@&;:<>?\"'\\!#%$,{}|^[]`", "%40%26%3b%3a%3c%3e%3f%22%27%5c%21%23%25%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("\u00e9\t~-_.*()", "%c3%a9%09~-_.*()")]
    public void Escaping_works_byte_by_byte_with_lower_case_hex(string text, string escaped) =>
        Assert.Equal(escaped, UrlEscape.Escape(text));

    [Fact]
    public void Without_a_configured_server_the_cache_applies_and_nothing_is_dialled()
    {
        Preferences.SetString(ServerParams.prefsKey, """{"youtube": 1}""");

        new SceneObject("ServerParams").AddComponent<ServerParams>();
        // About 11 s at 60 frames a second, long enough for a 5 s redial to come round twice.
        Step(60 * 11);

        Assert.True(ServerParams.IsRequestCompleted);
        Assert.True(ServerParams.Youtube);
        Assert.Single(Logged, m => m.Text.Contains("no parameter server is configured"));
        Assert.DoesNotContain(Logged, m => m.Text.StartsWith("HTTP"));
    }
}
