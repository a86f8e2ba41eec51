/*
 * Opens the game's dialogs, closes them by key press or by call, and checks their callbacks and
 * whether a modal dialog is left open.
 */
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class DialogsTests : EngineFixture
{
    /// <summary>
    /// Runs one frame with the key down and one with it up, so a later press of the same key counts
    /// as new.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        Step();
        Input.Feed.SetKey(key, false);
        Step();
    }

    [Fact]
    public void The_pause_notice_calls_back_once_however_it_closes()
    {
        int calls = 0;
        Dialogs.PauseOnAds.Show(() => calls++);
        Assert.Equal("Application paused", Dialogs.PauseOnAds.alert!.Title);
        Press(KeyCode.Return);
        Assert.Equal(1, calls);

        Dialogs.PauseOnAds.Show(() => calls++);
        Dialogs.PauseOnAds.Dismiss();
        Assert.Equal(2, calls);
        Assert.Null(Dialogs.PauseOnAds.alert);
        Assert.False(ModalDialogs.IsOpen);

        // With no notice open, Dismiss must not call back again, so the count stays at 2.
        Dialogs.PauseOnAds.Dismiss();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_age_question_answers_through_its_buttons()
    {
        string answer = "";
        Dialogs.AgeCheckDialog(() => answer = "13+", () => answer = "under 13");

        Press(KeyCode.Return);

        Assert.Equal("13+", answer);
        // Both handlers may be null; the dialog still closes on Return.
        Dialogs.AgeCheckDialog(null, null);
        Press(KeyCode.Return);
        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void The_rate_box_shows_only_after_init_and_then_whenever_asked()
    {
        Dialogs.RateApp.Show(false);
        Assert.False(ModalDialogs.IsOpen);

        Dialogs.RateApp.Init("market://details?id=com.riverferry.game");
        // Init alone is not enough: Show(true) still opens nothing, while Show(false) does.
        Dialogs.RateApp.Show(true);
        Assert.False(ModalDialogs.IsOpen);

        Dialogs.RateApp.Show(false);
        Assert.True(ModalDialogs.IsOpen);
        Assert.True(RateBox.Settings.UseIosNativeReview);
    }
}
