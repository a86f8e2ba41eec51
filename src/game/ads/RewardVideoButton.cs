using System.Globalization;
using RiverFerry.Game.App;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// A reward button: registers its object with the placement manager (which shows or hides it),
/// asks for a rewarded video when pressed (bind <see cref="ShowRewardedVideo"/> to the click),
/// shows the reward amount from the ads table in its caption, and calls <see cref="onShow"/> when
/// the video it asked for was watched to the end. Set the fields before the creation step.
/// </summary>
public sealed class RewardVideoButton : Behaviour
{
    public const string AmountMarker = "%V%";

    /// <summary>The caption; left alone when absent.</summary>
    public Text? text;

    /// <summary>Caption once the table has loaded; "%V%" stands for the reward amount.</summary>
    public string TextErn = "";

    /// <summary>Caption until then.</summary>
    public string TextLoading = "Loading...";

    /// <summary>The reward type, 0 to 99: the table's row "reward" + type.</summary>
    public int rewardType;

    public bool registerInManager = true;

    /// <summary>This button's reward id, made before its first frame.</summary>
    public long btnId;

    /// <summary>The reward.</summary>
    public UiEvent onShow { get; } = new();

    /// <summary>A button with a reward type outside 0–99 stays hidden and does nothing.</summary>
    private bool _inert;

    protected override void Awake()
    {
        if (rewardType is < 0 or > 99)
        {
            _inert = true;
            Log.Error($"RewardVideoButton on '{Name}': reward type {rewardType} is outside 0–99; the button stays hidden");
            SceneObject.SetActive(false);
            return;
        }
        if (registerInManager) AdsManager.AddRewardButton(SceneObject);
        if (text is not null && !string.IsNullOrEmpty(TextLoading)) text.Value = TextLoading;
    }

    protected override void Start()
    {
        if (_inert) return;
        btnId = AdsManager.GenerateRewardId(SceneObject, rewardType);
        EventBus.AddEventListener(ShownEventName, OnShowInvoke);
        AdsTable.AddOnLoadListener(EndLoading);
    }

    private string ShownEventName => BusEvents.REWARD_SHOWN + btnId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The table has loaded: the caption shows the amount of this button's reward row.</summary>
    public void EndLoading(bool ok)
    {
        if (text is null || string.IsNullOrEmpty(TextErn)) return;
        int amount = RewardAmount(rewardType);
        text.Value = TextErn.Replace(AmountMarker, amount >= 1 ? amount.ToString(CultureInfo.InvariantCulture) : "");
    }

    /// <summary>The integer part of the reward row's delay, held within the 32-bit range.</summary>
    public static int RewardAmount(int rewardType)
    {
        double amount = Math.Truncate((double)AdsTable.GetDelay(AdsManager.RewardRow(rewardType), false));
        return (int)Math.Clamp(amount, int.MinValue, int.MaxValue);
    }

    public void ShowRewardedVideo()
    {
        if (_inert) return;
        AdsManager.Instance.ShowReward(btnId);
    }

    public void OnShowInvoke() => onShow.Invoke();

    protected override void OnDestroy()
    {
        if (_inert) return;
        EventBus.RemoveEventListener(ShownEventName, OnShowInvoke);
        AdsTable.RemoveOnLoadListener(EndLoading);
        if (registerInManager) AdsManager.RemoveRewardButton(SceneObject);
    }
}
