using System.Numerics;
using AdvertisingPack;
using RiverFerry.Game.Config;
using RiverFerry.Game.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>Builds the ad-side pieces of the game's screens.</summary>
internal static class AdsWidgets
{
    /// <summary>
    /// A reward button: pressing it asks for a rewarded video of <paramref name="rewardType"/>; its
    /// caption shows <paramref name="caption"/> (with "%V%" for the amount) once the table has
    /// loaded. The placement manager shows or hides it.
    /// </summary>
    public static RewardVideoButton RewardButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        int rewardType, string caption, float fontSize)
    {
        RewardVideoButton? reward = null;
        var button = HudKit.Button(parent, name, anchor, position, size, "", () => reward!.ShowRewardedVideo(),
            HudPictures.RoundedBox((int)size.X, (int)size.Y, 12f, HudPictures.Brass, HudPictures.Ink));
        var label = HudKit.Text(button.Transform, "Label", HudKit.Center, Vector2.Zero, size, "", fontSize, HudPictures.Ink, TextAlign.MiddleCenter);
        label.Bold = true;
        // The reward component reads its fields as it wakes.
        button.SceneObject.SetActive(false);
        reward = button.SceneObject.AddComponent<RewardVideoButton>();
        reward.rewardType = rewardType;
        reward.text = label;
        reward.TextErn = caption;
        reward.TextLoading = Localization.TextOr("ads_video_loading", reward.TextLoading);
        button.SceneObject.SetActive(true);
        return reward;
    }
}
