/*
 * Checks that the shipped event configuration matches what the tool produces from its source, and
 * that sources disagreeing with the event catalogue are refused with a telling message. The
 * shipped text is also loaded through FKU_Core, the game's own reader.
 */
using FKU;
using RiverFerry.Tools.Fku;

namespace RiverFerry.Tools.Tests;

public class FkuToolTests
{
    [Fact]
    public void The_shipped_configuration_is_the_current_output_for_the_source()
    {
        var source = FkuSource.Load(RepositoryFiles.Path("tools/fku/fku_core.json"));
        string shipped = File.ReadAllText(RepositoryFiles.Path("src/game/resources/FKU_CoreCfg.json"));

        // Compares the whole text, so any edit to the source requires writing the shipped file
        // again.
        Assert.Equal(source.ToConfig(), shipped);
        var core = FKU_Core.Load(shipped);
        var module = Assert.IsType<FKU_RacingModule>(Assert.Single(core.connectedModules));
        // Adding or removing an event in the source means updating this count.
        Assert.Equal(26, module.availableEvents.Count);
        Assert.Equal("%type%; %item%", module.availableEvents.Single(e => e.Event == "Buy Item").Keys);
    }

    /// <summary>
    /// Key order matters: "%item%; %type%" is refused because the catalogue has type first. "Lose
    /// Level" takes level or reason, but not both joined.
    /// </summary>
    [Theory]
    [InlineData("""{"connectedModules": [{"type": "FKU_RacingModule", "availableEvents": [{"Event": "Tap Nothing", "Keys": "%menu%"}]}]}""", "\"Tap Nothing\" is not in the catalogue")]
    [InlineData("""{"connectedModules": [{"type": "FKU_RacingModule", "availableEvents": [{"Event": "Buy Item", "Keys": "%item%; %type%"}]}]}""", "catalogue sends \"type; item\"")]
    [InlineData("""{"connectedModules": [{"type": "FKU_RacingModule", "availableEvents": [{"Event": "Lose Level", "Keys": "%level%; %reason%"}]}]}""", "\"level\" or \"reason\" or")]
    [InlineData("""{"connectedModules": [{"type": "BootLoader", "availableEvents": []}]}""", "unknown module type \"BootLoader\"")]
    [InlineData("""{"connectedModules": [""", "not JSON")]
    public void A_source_unlike_the_catalogue_is_refused(string json, string problem)
    {
        var e = Assert.Throws<FormatException>(() => FkuSource.Parse(json));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Keys_shared_by_several_families_are_accepted_for_any_of_them()
    {
        // The counterpart of the refused "%level%; %reason%": reason alone is one of the accepted
        // choices, and an event may also have empty keys.
        var source = FkuSource.Parse("""{"connectedModules": [{"type": "FKU_ModuleBasic", "availableEvents": [{"Event": "Lose Level", "Keys": "%reason%"}, {"Event": "Almost Passed", "Keys": ""}]}]}""");

        Assert.Equal(2, source.File.connectedModules[0].availableEvents.Count);
    }
}
