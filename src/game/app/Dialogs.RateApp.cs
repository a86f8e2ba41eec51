using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.App;

public static partial class Dialogs
{
    /// <summary>The rate box, configured to show whenever it is asked for.</summary>
    public static class RateApp
    {
        static RateApp() => StaticState.Register(() => isInited = false);

        public static bool isInited { get; private set; }

        /// <summary>Configures the box with the store link; without a link (absent or empty) it logs and leaves the box off.</summary>
        public static void Init(string? rateUrl)
        {
            if (string.IsNullOrEmpty(rateUrl))
            {
                Log.Warning("rate box: there is no store link to rate the app at; the rate box stays off");
                return;
            }
            RateBox.DebugMode = false;
            var conditions = new RateBoxConditions
            {
                DelayAfterInstallSeconds = 0,
                DelayAfterLaunchSeconds = 0,
                MinSessionCount = 0,
                MinCustomEventCount = 0,
                PostponeCooldownSeconds = 0,
                RequireInternetConnection = false,
            };
            var texts = new RateBoxTexts(Localization.TextOr("rate_box_title", "Like the game?"), Localization.TextOr("rate_box_text", "Take a moment to rate us!"),
                Localization.TextOr("rate_box_rate", "Rate"), Localization.TextOr("rate_box_later", "Later"), RejectButton: null);
            RateBox.Init(rateUrl, conditions, texts, new RateBoxSettings(UseIosNativeReview: true));
            isInited = true;
        }

        /// <summary>Forces the box up, whatever its conditions say; nothing before <see cref="Init"/> or when only the native iOS review is wanted.</summary>
        public static void Show(bool iosNativeOnly)
        {
            if (!iosNativeOnly && isInited) RateBox.ForceShow();
        }

        /// <summary>There is no native iOS review here.</summary>
        public static void IosNativeShow() { }
    }
}
