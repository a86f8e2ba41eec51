/*
 * Checks that the shipped adapter list is the current output for its authored source, that its
 * type names resolve to the game's adapter classes, and that unusable sources are refused with a
 * reason.
 */
using RiverFerry.Game.App.Sdk;
using RiverFerry.Tools.SdkAdapters;

namespace RiverFerry.Tools.Tests;

public class SdkAdaptersToolTests
{
    [Fact]
    public void The_shipped_resource_is_the_current_output_for_the_authored_adapters()
    {
        var source = AdapterSource.Load(RepositoryFiles.Path("tools/sdk_adapters/sdk_adapters.json"));

        Assert.Equal(source.ToResource(), File.ReadAllText(RepositoryFiles.Path("src/game/resources/sdk_adapters.txt")));
        // Order counts here: the first adapter in the source must resolve to AdPluginAdapter, the
        // second to AppKeyAdapter.
        Assert.Equal([typeof(AdPluginAdapter), typeof(AppKeyAdapter)], source.Adapters.Select(a => SdkAdapterManager.FindAdapterType(a.type)));
        Assert.NotEmpty(source.DefaultPermissions);
    }

    /// <summary>
    /// Replaces the word GOOD in the cases below, so that the rest of the JSON shows just the
    /// defect. Using it twice repeats the name "A", which triggers "used twice".
    /// </summary>
    private const string Good = """{ "name": "A", "type": "AppKeyAdapter" }""";

    [Theory]
    [InlineData("""{ "adapters": [GOOD, GOOD], "defaultPermissions": [] }""", "used twice")]
    [InlineData("""{ "adapters": [{ "name": "B", "type": "BootLoader" }], "defaultPermissions": [] }""", "'BootLoader' is not an SDK adapter")]
    [InlineData("""{ "adapters": [{ "name": "B", "type": "AppKeyAdapter", "countries": "US" }], "defaultPermissions": [] }""", "countries: \"US\" does not fit")]
    [InlineData("""{ "adapters": [7], "defaultPermissions": [] }""", "adapter 0")]
    [InlineData("""{ "defaultPermissions": [] }""", "\"adapters\"")]
    [InlineData("""{ "adapters": [GOOD], "defaultPermissions": [""] }""", "default permission")]
    [InlineData("""{ "adapters": [GOOD], """, "not JSON")]
    public void A_source_the_game_could_not_use_is_refused_with_the_reason(string json, string reason)
    {
        // The reason is matched as a fragment, such as "adapter 0" for the entry 7, which has no
        // name to report.
        var e = Assert.Throws<FormatException>(() => AdapterSource.Parse(json.Replace("GOOD", Good)));
        Assert.Contains(reason, e.Message);
    }
}
