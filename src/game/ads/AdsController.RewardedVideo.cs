/*
 * Passes rewarded video requests to the current controller and relays its reports to subscribers,
 * with success and closing without a reward kept as separate events.
 */
using RiverFerry.Platform;

namespace AdvertisingPack;

public static partial class AdsController
{
    public static class RewardedVideo
    {
        /// <summary>
        /// Runs before the first use of a member here, so the defaults are in place before a
        /// subscriber is added and cannot overwrite it.
        /// </summary>
        static RewardedVideo()
        {
            InstallDefaults();
            StaticState.Register(InstallDefaults);
        }

        public static event Action? OnImpression;

        /// <summary>The video was watched to the end: the reward is earned.</summary>
        public static event Action? OnSuccess;

        /// <summary>The video was closed without a reward.</summary>
        public static event Action? OnClosed;

        /// <summary>
        /// Unlike Show, asking never runs Init, even with allowInitOnRequest on.
        /// </summary>
        public static bool IsReady => InitedController?.IsRewardedVideoReady() ?? false;

        public static void Show() => ControllerForShow()?.ShowRewardedVideo();

        internal static void RaiseImpression() => OnImpression?.Invoke();

        internal static void RaiseSuccess() => OnSuccess?.Invoke();

        internal static void RaiseClosed() => OnClosed?.Invoke();

        private static void InstallDefaults()
        {
            OnImpression = DebugLine("RewardedVideo.OnImpression");
            OnSuccess = DebugLine("RewardedVideo.OnSuccess");
            OnClosed = DebugLine("RewardedVideo.OnClosed");
        }
    }
}
