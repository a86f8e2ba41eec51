using System.Numerics;
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class MenuScene
{
    /// <summary>The reward button of the level list: watching a video opens the first locked level.</summary>
    private const int OpenLevelReward = 1;

    /// <summary>
    /// Every level button reports "level_start"; while a level is locked, the level list gets the
    /// video button that opens one. The button goes once the last level is open, since a video
    /// would then give nothing.
    /// </summary>
    private static void HookAds(TG.MenuManager menu)
    {
        foreach (var level in SceneObject.FindObjectsOfType<TG.LevelBtn>(includeInactive: true))
        {
            level.GetComponent<Button>()?.OnClick.AddListener(() => AdsManager.Instance.Show("level_start"));
        }
        if (SceneObject.FindIncludingInactive("popupLevels") is not { } levels)
        {
            Log.Warning("menu: no level list, so no video button to open a level");
            return;
        }
        if (FirstLockedLevel(menu) is null) return;
        var reward = AdsWidgets.RewardButton(levels.Transform, "btnWatchOpenLevel", HudKit.Center, new Vector2(330, -280), new Vector2(420, 70),
            OpenLevelReward, Localization.TextOr("menu_reward_level", "Watch a video: open the next level"), fontSize: 24f);
        reward.onShow.AddListener(() =>
        {
            OpenNextLockedLevel(menu);
            if (FirstLockedLevel(menu) is not null) return;
            AdsManager.RemoveRewardButton(reward.SceneObject);
            reward.SceneObject.SetActive(false);
        });
    }

    /// <summary>The first locked level becomes playable; the level buttons show it at once.</summary>
    internal static void OpenNextLockedLevel(TG.MenuManager menu)
    {
        if (FirstLockedLevel(menu) is not int level) return;
        Preferences.SetInt(ProgressKeys.LevelStars(level), 0);
        menu.LoadLevelButtons();
        Log.Info($"level {level} opened by a rewarded video");
    }

    private static int? FirstLockedLevel(TG.MenuManager menu)
    {
        for (int level = 1; level <= menu.levelMax; level++)
        {
            if (Preferences.GetInt(ProgressKeys.LevelStars(level), 0) == -1) return level;
        }
        return null;
    }
}
