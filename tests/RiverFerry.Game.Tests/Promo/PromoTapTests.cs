/*
 * Clicks four menu buttons through their own click events and checks that each sends its analytics
 * event with the main menu's number. The constructor points text resources at the folder beside
 * the test binaries and registers the scenes. The test then applies server parameters, starts
 * analytics and loads the menu, in that order, before it finds the buttons by name.
 */
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Telemetry;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Promo;

/// <summary>The promotion buttons' taps reach analytics with the main menu, through the shipped FKU configuration.</summary>
public sealed class PromoTapTests : AnalyticsFixture
{
    public PromoTapTests()
    {
        TextResources.Use(new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "resources")));
        GameScenes.Register();
    }

    [Fact]
    public void Every_promotion_tap_sends_its_event_with_the_main_menu()
    {
        var server = new SceneObject("ServerParams").AddComponent<ServerParams>();
        server.Enabled = false;
        server.Parse("{\"moregames\":1,\"youtube\":1}");
        server.SetParams();
        StartAnalytics();
        SceneManager.LoadScene(GameScenes.Menu);
        Step(2);
        var table = new SceneObject("AdsTable");
        // Inactive while the component is added, so useCloudAds is already false when activation
        // lets AdsTable start.
        table.SetActive(false);
        table.AddComponent<AdsTable>().useCloudAds = false;
        table.SetActive(true);
        string[] buttons = ["btnPrivacyPolicy", "btnRateApp", "btnMoreGames", "btnYouTube"];
        foreach (var name in buttons) SceneObject.FindObjectsOfType<Button>().Single(b => b.Name == name).OnClick.Invoke();

        // The event carries the menu as its number in text, not as its name.
        var main = ((int)AnalyticsPack.Menu.MainMenu).ToString();
        Assert.Equal(
            [("Tap Privacy Policy", main), ("Tap Rate Game", main), ("Tap More Games", main), ("Tap YouTube", main)],
            Service.Records.Where(r => r.name.StartsWith("Tap ")).Select(r => (r.name, r.paramsCommon["menu"])));
    }
}
