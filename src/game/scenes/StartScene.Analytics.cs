using AnalyticsPack;
using FKU;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class StartScene
{
    /// <summary>The analytics console, and an impression caller: every interstitial impression of the run sends "Impression" with the menu it was shown over.</summary>
    private static void AttachAnalytics()
    {
        AnalyticsConsole.Ensure();
        var impressions = new SceneObject(nameof(FKU_ImpressionCall));
        FKU_ActionCaller.AddTo(impressions, new CallQueue
        {
            executeOn = ExecuteOn.Never,
            queue = [new CallAction { evtName = "Impression", evtKeys = "menu", evtValues = ScreenQueues.MenuToken }],
        });
        impressions.AddComponent<FKU_ImpressionCall>();
    }
}
