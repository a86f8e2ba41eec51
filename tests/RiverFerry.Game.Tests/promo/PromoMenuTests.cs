/*
 * Tests the promotion group of the real menu scene together with the loader, the server flags and
 * the link opener. A test broadcasts flags through ServerParams, opens the menu, lets the loader
 * fetch icons with the clock still, and then steps time to watch the rotation or taps buttons by
 * object name. Taps are judged by LinkOpener.Opened, the recorded analytics events or the dialog
 * on top. The ready ids and the rotation position are static, so several panels share them.
 */
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Promo;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.Analytics;
using RiverFerry.Game.Tests.Config;
using RiverFerry.Platform;
using RiverFerry.Tools.DevServer;

namespace RiverFerry.Game.Tests.Promo;

/// <summary>The menu's promotion group against the loopback dev server: flags, icon rotation, taps.</summary>
public sealed class PromoMenuTests : LocalServerFixture
{
    private readonly RecordingService _analytics = new();

    /// <summary>
    /// The recording service is registered before the Analytics component is created, so it is
    /// already in place when events begin.
    /// </summary>
    public PromoMenuTests()
    {
        GameScenes.Register();
        Resources["FKU_CoreCfg"] = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "FKU_CoreCfg.json"));
        AnalyticsPack.AnalyticsSystem.Instance.Register(_analytics);
        new SceneObject("Analytics").AddComponent<AnalyticsPack.Analytics>();
    }

    /// <summary>
    /// Builds the JSON array that goes unquoted into the crosspromo_links flag; each game has its
    /// link and icon on the dev server.
    /// </summary>
    private string Links(params string[] names) => "[" + string.Join(',', names.Select(n =>
        $$"""{"url":"{{Server.BaseUrl}}/promo/game/{{n}}","icon":"{{Server.BaseUrl}}/promo/icon/{{n}}.png"}""")) + "]";

    /// <summary>Takes an answer of the parameter server and broadcasts its flags, with no request made.</summary>
    private static void BroadcastFlags(string json)
    {
        // Reuses an existing ServerParams object, so a test can broadcast a second time while the
        // menu is open.
        var server = SceneObject.FindObjectOfType<ServerParams>() ?? new SceneObject("ServerParams").AddComponent<ServerParams>();
        server.Enabled = false;
        server.Parse(json);
        server.SetParams();
    }

    /// <summary>
    /// Two frames let the scene's objects start, and a step of zero keeps those frames from using
    /// up any of the five seconds of the icon rotation.
    /// </summary>
    private void OpenMenu()
    {
        SceneManager.LoadScene(GameScenes.Menu);
        Step(2, 0);
    }

    /// <summary>
    /// Includes inactive objects, as many checks here are about buttons and panels that are hidden.
    /// </summary>
    private static SceneObject Object(string name) => SceneObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject;

    private static CrosspromoPanel Panel => Object("CrosspromoPanel").GetComponent<CrosspromoPanel>()!;

    private static void Tap(string name) => Object(name).Click();

    [Fact]
    public void With_ads_off_the_panel_stays_hidden_and_nothing_is_loaded_and_other_flags_switch_their_buttons()
    {
        // crosspromo is on and ads is off, so the empty loader after ten seconds shows that the
        // ads flag alone is enough to stop the loading.
        BroadcastFlags($$"""{"crosspromo":1,"ads":0,"moregames":1,"youtube":0,"crosspromo_links":{{Links("a")}}}""");
        OpenMenu();
        Step(600);

        Assert.False(Object("CrosspromoPanel").ActiveSelf);
        Assert.Empty(CrosspromoLoader.Items);
        Assert.Equal(0, Server.PromoRequests(DevServer.GamePath + "a"));
        Assert.True(Object("btnMoreGames").ActiveSelf);
        Assert.False(Object("btnYouTube").ActiveSelf);

        // The second answer arrives with the menu already open, and the buttons must switch at
        // once, without a frame or a reload.
        BroadcastFlags("""{"moregames":0,"youtube":1}""");
        Assert.False(Object("btnMoreGames").ActiveSelf);
        Assert.True(Object("btnYouTube").ActiveSelf);
    }

    [Fact]
    public void Icons_appear_once_ready_and_change_every_five_real_seconds_with_a_half_second_flash_while_paused()
    {
        BroadcastFlags($$"""{"crosspromo":1,"ads":1,"crosspromo_links":{{Links("a", "b")}}}""");
        OpenMenu();
        Time.TimeScale = 0;
        Assert.False(Object("CrosspromoPanel").ActiveSelf);
        // Icons arrive with the clock still, so the first picture gets its full five seconds from
        // here.
        StepUntil(() => CrosspromoLoader.ItemsID.Count == 2, dt: 0);
        var panel = Panel;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        var ids = CrosspromoLoader.ItemsID;
        var image = panel.SceneObject.GetComponent<Image>()!;
        Assert.Equal(ids[0], image.Sprite!.Name);
        Assert.False(panel.text!.ActiveSelf);

        // 301 frames are just over 5 s: the second id is shown and the flash has barely begun to
        // fade.
        Step(301);
        Assert.Equal(ids[1], image.Sprite!.Name);
        Assert.True(panel.flashFx!.Color.A > 0.9f);
        // 15 frames are a quarter of a second, half of the flash, so alpha is near 0.5; 15 more
        // bring it to zero.
        Step(15);
        Assert.InRange(panel.flashFx.Color.A, 0.45f, 0.55f);
        Step(15);
        Assert.Equal(0f, panel.flashFx.Color.A);

        Tap("CrosspromoPanel");
        Assert.Equal([$"{Server.BaseUrl}/promo/game/b"], LinkOpener.Opened);
        Assert.Equal(["Tap Crosspromo"], _analytics.Records.Select(r => r.name).Where(n => n.StartsWith("Tap ")));

        // With the 30 frames of the flash this passes the ten-second mark, and after two ids the
        // rotation wraps to the first.
        Step(300);
        Assert.Equal(ids[0], image.Sprite!.Name);
        NetworkReachability.Override(false);
        Tap("CrosspromoPanel");
        Assert.Equal("No Internet Connection", ModalDialogs.Top?.Title);
        // Still one opened link, so the offline tap showed the dialog instead of opening anything.
        Assert.Single(LinkOpener.Opened);
    }

    [Fact]
    public void Two_panels_advance_one_shared_position_and_an_item_announced_again_is_not_listed_twice()
    {
        BroadcastFlags($$"""{"crosspromo":1,"ads":1,"crosspromo_links":{{Links("a", "b", "c")}}}""");
        OpenMenu();
        StepUntil(() => CrosspromoLoader.ItemsID.Count == 3, dt: 0);
        var first = Panel;
        var second = UnityCopy(first);
        Step(2, 0);

        // The id is already in the panel's list, so the count must stay at three.
        first.AddNewItem(CrosspromoLoader.ItemsID[0]);
        Assert.Equal(3, first.itemsId!.Count);
        Step(301);   // both panels change: the shared position moves by two
        Assert.Equal(2, CrosspromoPanel.index);

        first.SceneObject.SetActive(false);   // enabling again reloads the ready ids and starts another pass
        first.SceneObject.SetActive(true);
        Assert.Equal(CrosspromoLoader.ItemsID, first.itemsId);
    }

    /// <summary>A second panel in the same group, built as the scene builds the first.</summary>
    private static CrosspromoPanel UnityCopy(CrosspromoPanel panel)
    {
        // The Image goes on first because the panel shows its pictures through the Image on its
        // own object.
        var copy = new SceneObject("CrosspromoPanel2", panel.Transform.Parent);
        copy.AddComponent<Image>();
        return copy.AddComponent<CrosspromoPanel>();
    }

    [Fact]
    public void The_privacy_button_waits_for_the_ads_table_and_store_links_follow_the_store()
    {
        // The store is changed in the configuration before the menu opens, so the store link built
        // at the tap follows it.
        var members = RequiredMembers(Server.BaseUrl);
        members["info_store"] = "Amazon";
        UseAppConfig(Passphrase, members);
        BroadcastFlags("""{"moregames":1}""");
        OpenMenu();
        Assert.False(Object("btnPrivacyPolicy").ActiveSelf);

        var table = new SceneObject("AdsTable");
        // The object stays inactive until useCloudAds is false, so the table comes to life with
        // that setting. The privacy button must then appear without a further frame.
        table.SetActive(false);
        table.AddComponent<AdsTable>().useCloudAds = false;
        table.SetActive(true);
        Assert.True(Object("btnPrivacyPolicy").ActiveSelf);
        Tap("btnPrivacyPolicy");
        Tap("btnMoreGames");
        var more = Object("btnMoreGames").GetComponent<MoreGamesButton>()!;
        // With this switched off, the same button opens the game's own store page instead of the
        // page with more games.
        more.isMoreGames = false;
        Tap("btnMoreGames");

        Assert.Equal(["https://example.org/privacy", "https://example.org/", "https://www.amazon.com/gp/mas/dl/android?p=com.riverferry.game"], LinkOpener.Opened);
    }

    [Fact]
    public void The_group_hides_while_the_level_list_is_open_and_a_google_build_opens_the_store_app_link()
    {
        BroadcastFlags("""{"moregames":1}""");
        OpenMenu();
        var group = Object("PromoGroup");
        Assert.True(group.ActiveInHierarchy);

        Tap("btnStart");
        Step(2, 0);
        Assert.False(Object("popupMainMenu").ActiveSelf);
        // Changed while the level list is open; after the return to the menu the tap uses the new
        // value.
        Object("btnMoreGames").GetComponent<MoreGamesButton>()!.isMoreGames = false;
        Tap("btnBack");
        Step(2, 0);
        Assert.True(group.ActiveInHierarchy);
        Tap("btnMoreGames");
        Assert.Equal(["market://details?id=com.riverferry.game"], LinkOpener.Opened);
    }
}
