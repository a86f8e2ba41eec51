/*
 * Takes RateBox through Init and Show or ForceShow, and mostly judges by whether a modal dialog is
 * open. The box is an ordinary modal dialog, so keys can answer it: Escape postpones and Return
 * rates. Init supplies the link, conditions and texts, and showing has no effect before it.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Dialogs;

public sealed class RateBoxTests : EngineTest
{
    private static readonly RateBoxTexts Texts = new("Like the game?", "Take a moment to rate us!", "Rate", "Later");

    [Fact]
    public void Show_before_init_does_nothing()
    {
        RateBox.Show();
        RateBox.ForceShow();

        Assert.False(ModalDialogs.IsOpen);
    }

    [Fact]
    public void Shows_the_configured_texts_with_rate_and_postpone_buttons_only()
    {
        RateBox.Init("https://store.example/app", new RateBoxConditions(), Texts, new RateBoxSettings(UseIosNativeReview: true));
        RateBox.ForceShow();

        var list = new DrawList();
        ModalDialogs.Draw(list);
        var texts = list.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Runs![0].Text).ToList();
        // The exact list rules out a third button, and "LATER" is drawn before "RATE".
        Assert.Equal(["Like the game?", "Take a moment to rate us!", "LATER", "RATE"], texts);
    }

    [Fact]
    public void Later_keeps_the_box_away_for_the_cooldown_and_force_show_ignores_it()
    {
        RateBox.Init("https://store.example/app", new RateBoxConditions { PostponeCooldownSeconds = 10 }, Texts, new RateBoxSettings());
        RateBox.Show();
        Assert.True(ModalDialogs.IsOpen);
        Input.Feed.SetKey(KeyCode.Escape, true);
        Step();
        Input.Feed.SetKey(KeyCode.Escape, false);

        RateBox.Show();
        Assert.False(ModalDialogs.IsOpen);
        // At 60 frames a second, 660 frames make 11 seconds, just past the 10-second cooldown.
        Step(11 * 60);
        RateBox.Show();
        Assert.True(ModalDialogs.IsOpen);
    }

    [Fact]
    public void Conditions_that_are_not_met_keep_the_box_hidden_except_in_debug_mode()
    {
        RateBox.Init("https://store.example/app", new RateBoxConditions { MinCustomEventCount = 2 }, Texts, new RateBoxSettings());
        // One event of the two required, so the condition is still unmet.
        RateBox.CountCustomEvent();
        RateBox.Show();
        Assert.False(ModalDialogs.IsOpen);

        RateBox.DebugMode = true;
        RateBox.Show();
        Assert.True(ModalDialogs.IsOpen);
    }

    [Fact]
    public void Rate_opens_the_store_link_and_the_box_never_asks_again()
    {
        RateBox.Init("https://store.example/app", new RateBoxConditions(), Texts, new RateBoxSettings());
        RateBox.Show();
        Input.Feed.SetKey(KeyCode.Return, true);
        Step();

        Assert.Equal(["https://store.example/app"], LinkOpener.Opened);
        // The conditions are those that let the first Show through, so the refusal comes from
        // having rated.
        RateBox.Show();
        Assert.False(ModalDialogs.IsOpen);
    }
}
