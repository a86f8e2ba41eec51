using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.App;

public static partial class Dialogs
{
    /// <summary>The notice shown while the game is paused for an ad break.</summary>
    public static class PauseOnAds
    {
        static PauseOnAds() => StaticState.Register(() => alert = null);

        /// <summary>The notice while it is shown.</summary>
        public static NativeAlert? alert { get; private set; }

        /// <summary><paramref name="OnDismiss"/> runs however the notice closes: "Continue", cancel or <see cref="Dismiss"/>.</summary>
        public static void Show(Action? OnDismiss)
        {
            var notice = new NativeAlert(Localization.TextOr("dialog_paused_title", "Application paused"), "");
            // However it closes, the notice is no longer the one shown.
            Action closed = () =>
            {
                if (ReferenceEquals(alert, notice)) alert = null;
                OnDismiss?.Invoke();
            };
            notice.OnDismiss = closed;
            notice.SetPositiveButton(Localization.TextOr("dialog_continue", "Continue"), closed);
            alert = notice;
            notice.Show();
        }

        public static void Dismiss()
        {
            if (alert is null) return;
            var notice = alert;
            alert = null;
            notice.Dismiss();
        }
    }
}
