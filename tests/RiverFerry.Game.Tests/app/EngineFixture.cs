using System.Diagnostics;
using RiverFerry.Game.App;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

/// <summary>A clean engine (see <see cref="GameTest"/>) with the shipped resources replaced by in-memory ones.</summary>
public abstract class EngineFixture : GameTest
{
    protected readonly MemoryTextResources Resources = new();
    protected readonly MemoryStreamingAssets StreamingFiles = new();

    protected EngineFixture()
    {
        TextResources.Use(Resources);
        StreamingAssets.Use(StreamingFiles);
        NetworkReachability.Override(true);
    }

    protected IEnumerable<string> LogTexts => Logged.Select(m => m.Text);

    /// <summary>
    /// Steps frames until the condition holds; HTTP answers arrive between frames, so this is bounded
    /// by wall time. Pass a frame time of 0 to keep the clock still while waiting for the network.
    /// </summary>
    protected void StepUntil(Func<bool> condition, double dt = Frame, double wallSeconds = 20)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < wallSeconds, "condition not reached in time");
            Step(1, dt);
        }
    }

    /// <summary>Writes "app_config" with every value but the passphrase encrypted, as the authoring tool does.</summary>
    protected void UseAppConfig(string passphrase, IDictionary<string, string> members, IDictionary<string, string>? sdk = null) =>
        Resources["app_config"] = AppConfigText(passphrase, members, sdk);

    /// <summary>The text of an "app_config" with every value but the passphrase encrypted, as the authoring tool writes it.</summary>
    public static string AppConfigText(string passphrase, IDictionary<string, string> members, IDictionary<string, string>? sdk = null)
    {
        var root = new Dictionary<string, object> { ["info_key"] = passphrase };
        foreach (var (name, value) in members) root[name] = Crypt.TDESEncrypt(value, passphrase)!;
        if (sdk is not null) root["info_sdk"] = sdk.ToDictionary(e => e.Key, e => Crypt.TDESEncrypt(e.Value, passphrase)!);
        // Unescaped, so that tests can find and damage single values in the text.
        return JsonUtility.ToJson(root);
    }

    /// <summary>The five members the app record needs, pointing the parameter server at the given address.</summary>
    public static Dictionary<string, string> RequiredMembers(string server = "http://127.0.0.1:1") => new()
    {
        ["info_name"] = "Makers",
        ["info_store"] = "GooglePlay",
        ["info_policy"] = "https://example.org/privacy",
        ["info_email"] = "mail@example.org",
        ["info_url"] = "https://example.org/",
        ["info_server"] = server,
    };
}
