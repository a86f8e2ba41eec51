using System.Numerics;
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Game.Gameplay.Ship;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class GameScene
{
    /// <summary>The win panel's reward button adds its amount to the score.</summary>
    private const int ScoreReward = 0;

    /// <summary>Text key of the reward button's caption ("+100 points"), "{0}" where the amount goes.</summary>
    private const string RewardScoreKey = "game_reward_score";

    private const float RampHoldSeconds = 20f;

    /// <summary>
    /// The ad moments of a level, added as the last listener of the panels' buttons: leaving a
    /// won level shows "level_complete", leaving a lost one "level_fail"; pausing pauses interval
    /// ads and every button of the pause panel resumes them; a ramp holds them back for 20 s. The
    /// win panel offers a video for extra score, and the banner shows while the game is paused.
    /// </summary>
    private static void HookAds(TG.GameManager manager)
    {
        var canvas = manager.Transform;
        OnClick(canvas, "btnPause", m => m.PauseIntervalAd());
        foreach (var button in Buttons(manager.popupPause)) button.OnClick.AddListener(() => AdsManager.Instance.StartIntervalAd());
        foreach (var name in new[] { "btnNext", "btnMenu" }) OnClick(manager.popupWin?.Transform, name, m => m.Show("level_complete"));
        foreach (var name in new[] { "btnRestart", "btnMenu" }) OnClick(manager.popupLose?.Transform, name, m => m.Show("level_fail"));
        if (SceneObject.FindIncludingInactive(ShipControl.RampButtonsName) is { } ramps)
        {
            foreach (var button in ramps.GetComponentsInChildren<Button>(includeInactive: true))
                button.OnClick.AddListener(() => AdsManager.Instance.HoldIntervalAdsForSeconds(RampHoldSeconds));
        }

        if (manager.popupWin is { } win)
        {
            // The offer sits just under the card, clear of the score line and the card's buttons.
            float cardHeight = HudKit.Card(win).SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y;
            var reward = AdsWidgets.RewardButton(win.Transform, "btnWatchScore", HudKit.Center, new Vector2(0, -(cardHeight / 2 + 40)), new Vector2(260, 44),
                ScoreReward, Localization.Format(RewardScoreKey, "+{0} points", RewardVideoButton.AmountMarker), fontSize: 24f);
            reward.onShow.AddListener(() =>
            {
                LevelProgress.AddScore(RewardVideoButton.RewardAmount(ScoreReward));
                manager.ShowWinScore();
            });
        }

        var banner = new SceneObject(nameof(AdsBannerController));
        banner.SetActive(false);
        banner.AddComponent<AdsBannerController>().onObject = manager.popupPause;
        banner.SetActive(true);
    }

    private static void OnClick(Transform? parent, string name, Action<AdsManager> action)
    {
        var button = parent is null ? null : Buttons(parent.SceneObject).FirstOrDefault(b => b.Name == name);
        if (button is null)
        {
            Log.Warning($"game scene: no button \"{name}\" for the ads");
            return;
        }
        button.OnClick.AddListener(() => action(AdsManager.Instance));
    }

    private static List<Button> Buttons(SceneObject? panel) => panel?.GetComponentsInChildren<Button>(includeInactive: true) ?? [];
}
