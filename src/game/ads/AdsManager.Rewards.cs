using System.Collections;
using System.Globalization;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// Reward buttons and rewarded videos. Each button has a reward id made from its transform's
/// instance id and its reward type; the outcome of a video is announced on the event bus as
/// "reward_shown" or "reward_canceled" followed by that id, so only the button that asked reacts.
/// The manager grants nothing itself.
/// </summary>
public sealed partial class AdsManager
{
    public const float RewardLockSeconds = 5f;

    /// <summary>Id of the last reward asked for; -1 for none. Kept after the outcome.</summary>
    public long lastInvokedRewardId = -1;

    /// <summary>Rewarded-video requests are locked for a few seconds after each accepted press.</summary>
    public bool showRewardLocked;

    /// <summary>The reward type of the last reward asked for, or -1.</summary>
    public int currentRewardType => lastInvokedRewardId < 0 ? -1 : (int)(lastInvokedRewardId % 100);

    public static void AddRewardButton(SceneObject btn)
    {
        var manager = Instance;
        manager.rewardButtons ??= new List<SceneObject>();
        var buttons = manager.rewardButtons;
        if (buttons.Contains(btn)) return;
        foreach (var registered in buttons)
        {
            // The outer button already covers the buttons inside it.
            if (registered && btn.Transform.IsChildOf(registered.Transform)) return;
        }
        buttons.Add(btn);
        manager.UpdateRewardBtn(btn);
    }

    public static void RemoveRewardButton(SceneObject btn)
    {
        if (instance && instance!.rewardButtons is { } buttons) buttons.Remove(btn);
    }

    /// <summary>| (| instance id of the button's transform | × 100 + reward type) |, in 64 bits.</summary>
    public static long GenerateRewardId(SceneObject rewardBtn, int rewardType) => GenerateRewardId(rewardBtn.Transform.InstanceId, rewardType);

    internal static long GenerateRewardId(int transformInstanceId, int rewardType) =>
        Math.Abs(Math.Abs((long)transformInstanceId) * 100 + rewardType);

    /// <summary>The reward type within an id: the remainder modulo 100, with the id's sign.</summary>
    public static int GetRewardTypeById(long id) => (int)(id % 100);

    /// <summary>A duplicate manager's buttons join the live list rather than replace it.</summary>
    private void MergeRewardButtons(List<SceneObject> buttons)
    {
        rewardButtons ??= new List<SceneObject>();
        foreach (var button in buttons)
        {
            if (!rewardButtons.Contains(button)) rewardButtons.Add(button);
        }
    }

    /// <summary>Shows the button when the table and the mode allow its reward type; hidden objects are searched too.</summary>
    public void UpdateRewardBtn(SceneObject? btnGO)
    {
        if (btnGO == null) return;
        var reward = btnGO!.GetComponentInChildren<RewardVideoButton>(includeInactive: true);
        bool visible;
        if (reward is null)
        {
            visible = !adsLimited;
        }
        else
        {
            string rwd = RewardRow(reward.rewardType);
            visible = AdsTable.GetRate(rwd, true) != 0 && !(adsLimited && AdsTable.IsBlacklistReward(rwd));
        }
        btnGO.SetActive(AdsTable.IsAdsEnabled() && visible);
    }

    public void UpdateRewardBtns()
    {
        if (rewardButtons is null) return;
        // Index loop: showing a button may register others.
        for (int i = 0; i < rewardButtons.Count; i++) UpdateRewardBtn(rewardButtons[i]);
    }

    public void UpdateButtonsState() => UpdateRewardBtns();

    public void SetActiveRewardBtns(bool state)
    {
        if (rewardButtons is null) return;
        if (state)
        {
            UpdateRewardBtns();
            return;
        }
        foreach (var button in rewardButtons)
        {
            if (button) button.SetActive(false);
        }
    }

    public void DisableAllButtons() => SetActiveRewardBtns(false);

    /// <summary>A reward button was pressed: asks for a rewarded video, then ignores presses for a few seconds.</summary>
    public void ShowReward(long rewardId)
    {
        if (showRewardLocked) return;
        string rwd = "reward" + (rewardId % 100).ToString(CultureInfo.InvariantCulture);
        if (adsLimited && AdsTable.IsBlacklistReward(rwd))
        {
            Debug($"Показ заблокирован, т.к. включено ограничение рекламы и ревард [{rwd}] находится в черном списке.");
            return;
        }
        if (!Network.IsConnected())
        {
            Dialogs.NoInternetAccessWarning();
            return;
        }
        lastInvokedRewardId = rewardId;
        Debug($"Показ ревардной рекламы  [{rwd}].");
        AdsController.RewardedVideo.Show();
        lastAdTime = Time.UnscaledTime;
        Debug($"Этот показ учтен в таймере последней рекламы.");
        StartRoutine(LockRewardShowing(RewardLockSeconds));
    }

    public IEnumerator LockRewardShowing(float seconds)
    {
        showRewardLocked = true;
        yield return new WaitForSecondsRealtime(seconds);
        showRewardLocked = false;
    }

    public void OnRewardedVideoImpressionEvent() => PauseOn();

    public void OnRewardedVideoSuccessEvent()
    {
        PauseOff();
        EventBus.TriggerEvent(RewardEventName(BusEvents.REWARD_SHOWN));
    }

    public void OnRewardedVideoClosedEvent()
    {
        PauseOff();
        EventBus.TriggerEvent(RewardEventName(BusEvents.REWARD_CANCELED));
    }

    internal static string RewardRow(int rewardType) => "reward" + rewardType.ToString(CultureInfo.InvariantCulture);

    private string RewardEventName(string outcome) =>
        lastInvokedRewardId >= 0 ? outcome + lastInvokedRewardId.ToString(CultureInfo.InvariantCulture) : outcome;
}
