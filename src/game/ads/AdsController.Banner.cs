using RiverFerry.Platform;

namespace AdvertisingPack;

public static partial class AdsController
{
    public static class Banner
    {
        static Banner()
        {
            InstallDefaults();
            StaticState.Register(InstallDefaults);
        }

        public static event Action? OnShow;
        public static event Action? OnHide;

        public static bool IsReady => InitedController?.IsBannerReady() ?? false;

        /// <summary>Shows the banner; while showing is held, it is only remembered for the release.</summary>
        public static void Show()
        {
            if (isShowingHeld) _bannerWanted = true;
            else ControllerForShow()?.ShowBanner();
        }

        /// <summary>Hides through the controller after <see cref="Init"/>; before it, nothing (no line, no <see cref="Init"/>).</summary>
        public static void Hide()
        {
            if (isShowingHeld) _bannerWanted = false;
            InitedController?.HideBanner();
        }

        internal static void RaiseShow() => OnShow?.Invoke();

        internal static void RaiseHide() => OnHide?.Invoke();

        private static void InstallDefaults()
        {
            // Assignment, not +=, so a rerun drops the subscribers and leaves one diagnostic
            // listener.
            OnShow = DebugLine("Banner.OnShow");
            OnHide = DebugLine("Banner.OnHide");
        }
    }
}
