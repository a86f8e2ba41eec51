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

    /// <summary>Every level button reports "level_start"; the level list gets the video button that opens a level.</summary>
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
        var reward = AdsWidgets.RewardButton(levels.Transform, "btnWatchOpenLevel", HudKit.Center, new Vector2(330, -280), new Vector2(420, 70),
            OpenLevelReward, Localization.TextOr("menu_reward_level", "Watch a video: open the next level"), fontSize: 24f);
        reward.onShow.AddListener(() => OpenNextLockedLevel(menu));
    }

    /// <summary>The first locked level becomes playable; the level buttons show it at once.</summary>
    internal static void OpenNextLockedLevel(TG.MenuManager menu)
    {
        for (int level = 1; level <= menu.levelMax; level++)
        {
            string key = ProgressKeys.LevelStars(level);
            if (Preferences.GetInt(key, 0) != -1) continue;
            Preferences.SetInt(key, 0);
            menu.LoadLevelButtons();
            Log.Info($"level {level} opened by a rewarded video");
            return;
        }
    }
}
