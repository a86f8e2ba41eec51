using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.App;

public class DialogsTests : EngineFixture
{

    [Fact]
    public void The_pause_notice_calls_back_once_however_it_closes()
    {
        int calls = 0;
        Dialogs.PauseOnAds.Show(() => calls++);
        Assert.Equal("Application paused", Dialogs.PauseOnAds.alert!.Title);
        Press(KeyCode.Return);
        Assert.Equal(1, calls);
        Assert.Null(Dialogs.PauseOnAds.alert);

        Dialogs.PauseOnAds.Show(() => calls++);
        Dialogs.PauseOnAds.Dismiss();
        Assert.Equal(2, calls);
        Assert.Null(Dialogs.PauseOnAds.alert);
        Assert.False(ModalDialogs.IsOpen);

        Dialogs.PauseOnAds.Dismiss();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_age_question_answers_through_its_buttons()
    {
        string answer = "";
        Dialogs.AgeCheckDialog(() => answer = "13+", () => answer = "under 13");
        var alert = ModalDialogs.Top!;
        Assert.Equal(("Request", "How old are you?", "13 or older", "Under 13", null),
            (alert.Title, alert.Message, alert.PositiveLabel, alert.NegativeLabel, alert.NeutralLabel));

        Assert.True(alert.TapButton("Under 13"));
        Assert.Equal("under 13", answer);

        Dialogs.AgeCheckDialog(() => answer = "13+", () => answer = "under 13");
        Press(KeyCode.Return);
        Assert.Equal("13+", answer);
        Dialogs.AgeCheckDialog(null, null);
        Press(KeyCode.Return);
        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void The_no_internet_notice_has_one_button()
    {
        Dialogs.NoInternetAccessWarning();
        var alert = ModalDialogs.Top!;

        Assert.Equal(("No Internet Connection", "Sorry, your Internet connection is unavailable", "OK", null, null),
            (alert.Title, alert.Message, alert.PositiveLabel, alert.NegativeLabel, alert.NeutralLabel));
        Assert.True(alert.TapButton("OK"));
        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void The_rate_box_shows_only_after_init_and_then_whenever_asked()
    {
        Dialogs.RateApp.Show(false);
        Assert.False(ModalDialogs.IsOpen);

        // No store link, as when the configuration lacks it: nothing is thrown and the box stays off.
        Dialogs.RateApp.Init(null);
        Dialogs.RateApp.Init("");
        Dialogs.RateApp.Show(false);
        Assert.False(ModalDialogs.IsOpen);
        Assert.Equal(2, Logged.Count(m => m.Level == LogLevel.Warning && m.Text.StartsWith("rate box: ")));

        Dialogs.RateApp.Init("https://play.example.org/store/apps/details?id=com.riverferry.game");
        Dialogs.RateApp.Show(true);
        Assert.False(ModalDialogs.IsOpen);

        Dialogs.RateApp.Show(false);
        var box = ModalDialogs.Top!;
        Assert.Equal(("Like the game?", "Take a moment to rate us!", "Rate", "Later", null),
            (box.Title, box.Message, box.PositiveLabel, box.NeutralLabel, box.NegativeLabel));
        Assert.True(RateBox.Settings.UseIosNativeReview);

        // No delays, counts or cooldown: a postponed box comes back at the next ask.
        Assert.True(box.TapButton("Later"));
        Dialogs.RateApp.Show(false);
        Assert.True(box.TapButton("Rate"));
        Assert.Equal(["https://play.example.org/store/apps/details?id=com.riverferry.game"], LinkOpener.Opened);
    }
}
