/*
 * Checks what a tap on a promotion button leads to when analytics runs with the shipped
 * configuration: an event that carries the menu, or a dialog when no link can be opened. Menu
 * brings the scene to the point where the buttons show, Tap invokes a button, and the results are
 * read from Service.Records or ModalDialogs.
 */
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Analytics;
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

    /// <summary>A machine without a program that opens links.</summary>
    private sealed class NoLinkOpener : ILinkHandler
    {
        /// <summary>
        /// False reports that the link was not opened, which is what makes the dialog appear.
        /// </summary>
        public bool Open(Uri link) => false;
    }

    /// <summary>The menu with its promotion buttons shown: the server's flags and the ads rules in.</summary>
    private void Menu()
    {
        var server = new SceneObject("ServerParams").AddComponent<ServerParams>();
        server.Enabled = false;
        server.Parse("{\"moregames\":1,\"youtube\":1}");
        server.SetParams();
        StartAnalytics();
        SceneManager.LoadScene(GameScenes.Menu);
        Step(2);
        // Comes after the menu has loaded; the table is activated with its setting already made,
        // and that brings up the privacy button.
        var table = new SceneObject("AdsTable");
        table.SetActive(false);
        table.AddComponent<AdsTable>().useCloudAds = false;
        table.SetActive(true);
    }

    /// <summary>
    /// Inactive buttons are not searched, so a tap on a hidden one fails at Single. Each tap thus
    /// also proves that its button is shown.
    /// </summary>
    private static void Tap(string name) => SceneObject.FindObjectsOfType<Button>().Single(b => b.Name == name).OnClick.Invoke();

    [Fact]
    public void Without_a_link_opener_a_tap_tells_the_player_in_one_dialog_that_holds_the_link()
    {
        LinkOpener.Use(new NoLinkOpener());
        Menu();
        Tap("btnPrivacyPolicy");

        var alert = ModalDialogs.Top!;
        Assert.Equal("OPEN THE LINK", alert.Title);
        // The link is recorded as opened even though the handler refused it, so the expected text
        // can be taken from there.
        Assert.EndsWith("\n\n" + new Uri(LinkOpener.Opened.Single()).AbsoluteUri, alert.Message);
        Assert.True(alert.TapButton("OK"));
        // One OK leaves nothing open, so no second dialog was waiting beneath the first.
        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void Every_promotion_tap_sends_its_event_with_the_main_menu()
    {
        Menu();
        string[] buttons = ["btnPrivacyPolicy", "btnRateApp", "btnMoreGames", "btnYouTube"];
        foreach (var name in buttons) Tap(name);

        // The event carries the menu as the enum's number in text form, not as its name.
        var main = ((int)AnalyticsPack.Menu.MainMenu).ToString();
        Assert.Equal(
            [("Tap Privacy Policy", main), ("Tap Rate Game", main), ("Tap More Games", main), ("Tap YouTube", main)],
            Service.Records.Where(r => r.name.StartsWith("Tap ")).Select(r => (r.name, r.paramsCommon["menu"])));
    }
}
