/*
 * Drives the menu's rate button and star popup through real clicks and checks which link the link
 * opener recorded. Tests start with OpenMenu, which puts the address and store into the app config
 * before the menu loads, because the expected targets depend on both. The button and popup are
 * then looked up by type in the loaded scene, so neither lookup is of use before OpenMenu. Taps
 * only start the work: stepping frames afterwards lets the link open and the popup close.
 */
using RiverFerry.Game.Promo;
using RiverFerry.Game.Scenes;
using RiverFerry.Game.Tests.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Promo;

/// <summary>The menu's rate button and star popup, with taps on the real buttons and links recorded by the link opener.</summary>
public sealed class RateAppTests : EngineFixture
{
    private const string Store = "https://play.google.com/store/apps/details?id=com.riverferry.game";

    public RateAppTests() => GameScenes.Register();

    /// <summary>
    /// The config goes in before the load so that the menu comes up with this address and store.
    /// Two frames then pass before a test touches the button.
    /// </summary>
    private void OpenMenu(string email = "mail@example.org", string store = "GooglePlay")
    {
        var members = RequiredMembers();
        members["info_email"] = email;
        members["info_store"] = store;
        UseAppConfig("rate passphrase", members);
        SceneManager.LoadScene(GameScenes.Menu);
        Step(2);
    }

    private static BtnRateApp RateButton => SceneObject.FindObjectOfType<BtnRateApp>()!;

    /// <summary>
    /// Inactive objects are searched too, because the popup is looked up again after it has closed.
    /// Single also fails the test if the scene holds a second popup.
    /// </summary>
    private static PopupRateApp Popup => SceneObject.FindObjectsOfType<PopupRateApp>(includeInactive: true).Single();

    /// <summary>
    /// Ratings run from 1 to 5 while the array starts at 0, so a rating of 4 clicks starsOff[3].
    /// </summary>
    private static void TapStar(int rating) => Popup.starsOff[rating - 1]!.Click();

    /// <summary>
    /// With an address, ratings 1 to 3 go to mail and 4 and 5 to the store; with an empty address
    /// the listed ratings go to the store, low ones included.
    /// </summary>
    public static TheoryData<int, string, string> Ratings => new()
    {
        { 1, "mail@example.org", "mailto:mail@example.org?subject=RiverFerry&body=I%20rate%20this%20game%20at%201" },
        { 2, "mail@example.org", "mailto:mail@example.org?subject=RiverFerry&body=I%20rate%20this%20game%20at%202" },
        { 3, "mail@example.org", "mailto:mail@example.org?subject=RiverFerry&body=I%20rate%20this%20game%20at%203" },
        { 4, "mail@example.org", Store },
        { 5, "mail@example.org", Store },
        { 1, "", Store },
        { 3, "", Store },
        { 5, "", Store },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void A_rating_opens_its_target_a_frame_later_and_the_popup_closes_half_a_real_second_after_even_while_paused(int rating, string email, string target)
    {
        OpenMenu(email);
        RateButton.Click();
        Assert.True(Popup.SceneObject.ActiveSelf);
        // Game time stands still from here, so a close that waited on scaled time would never
        // come.
        Time.TimeScale = 0;

        TapStar(rating);
        TapStar(rating == 5 ? 1 : 5);   // a second rating is ignored
        Assert.Empty(LinkOpener.Opened);
        Step();
        Assert.Equal([target], LinkOpener.Opened);
        Assert.Equal(rating, Popup.starsOn.Count(s => s!.ActiveSelf));
        // For a rating of 3 this checks stars 4 and 5, which must no longer take clicks.
        Assert.All(Popup.starsOff.Skip(rating), s => Assert.False(s!.GetComponent<Button>()!.Interactable));

        // The popup is still open 26 frames after the tap and closed by frame 32, on either side
        // of the 30 frames that half a second takes at 60 Hz.
        Step(25);
        Assert.True(Popup.SceneObject.ActiveSelf);
        Step(6);
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.Single(LinkOpener.Opened);
    }

    [Fact]
    public void An_Amazon_build_rates_on_the_Amazon_web_page()
    {
        OpenMenu(store: "Amazon");
        Assert.Equal("https://www.amazon.com/gp/mas/dl/android?p=com.riverferry.game", RateButton.rateUrl);
    }

    [Fact]
    public void The_stars_are_wired_once_per_link_and_address_and_rewired_for_another()
    {
        OpenMenu();
        var popup = Popup;
        popup.Show("https://a.example/", "one@example.org");
        popup.Hide();
        // ToList fixes the counts now; a lazy query would read them only at the assertion, after
        // the second Show.
        var first = popup.starsOff.Select(s => s!.GetComponent<Button>()!.OnClick.ListenerCount).ToList();
        popup.Show("https://a.example/", "one@example.org");
        Assert.Equal("https://a.example/one@example.org", popup.btnAssignInfo);
        Assert.All(first, n => Assert.Equal(1, n));
        popup.Hide();

        // A new address has to replace the old listeners, not join them: one tap must open one
        // link, and to the second address.
        popup.Show("https://a.example/", "two@example.org");
        TapStar(2);
        Step();
        Assert.StartsWith("mailto:two@example.org?", Assert.Single(LinkOpener.Opened));
        Assert.All(popup.starsOff, s => Assert.Equal(1, s!.GetComponent<Button>()!.OnClick.ListenerCount));
    }

    [Fact]
    public void A_button_without_a_popup_warns_and_still_tells_its_listeners_and_a_popup_enabled_directly_closes_again()
    {
        OpenMenu();
        var asked = new List<(string, string)>();
        BtnRateApp.OnCallRateAppPopup += (url, email) => asked.Add((url, email));
        RateButton.popupRateApp = null;

        RateButton.OpenRateAppPopup();
        Assert.Contains("popupRateApp is not defined!", Lines(LogLevel.Warning));
        Assert.Equal([(Store, "mail@example.org")], asked);

        // Activating the object bypasses Show, and the popup must switch itself off within this
        // call, as no frame is stepped before the check.
        Popup.SceneObject.SetActive(true);
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.Contains("PopupRateApp Error: Use Show() to open popup!", Lines(LogLevel.Error));
    }
}
