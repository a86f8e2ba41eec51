/*
 * Passes interstitial requests to the current controller and relays its impression and finished
 * reports to subscribers through the outer class's handlers.
 */
using RiverFerry.Platform;

namespace AdvertisingPack;

public static partial class AdsController
{
    public static class Interstitial
    {
        static Interstitial()
        {
            InstallDefaults();
            StaticState.Register(InstallDefaults);
        }

        public static event Action? OnImpression;
        public static event Action? OnFinished;

        public static bool IsReady => InitedController?.IsInterstitialReady() ?? false;

        /// <summary>
        /// IsReady is not checked here: once a controller is available it gets the call, ready or
        /// not.
        /// </summary>
        public static void Show() => ControllerForShow()?.ShowInterstitial();

        internal static void RaiseImpression() => OnImpression?.Invoke();

        internal static void RaiseFinished() => OnFinished?.Invoke();

        private static void InstallDefaults()
        {
            OnImpression = DebugLine("Interstitial.OnImpression");
            OnFinished = DebugLine("Interstitial.OnFinished");
        }
    }
}
