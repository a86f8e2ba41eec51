using System.Globalization;
using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Host;

/// <summary>
/// The receiving end of the host bridge, on "Util": the host calls <see cref="GetAndroidMsg"/> and
/// <see cref="CustomReward"/> by name with one string argument.
/// </summary>
public sealed class ReciveAndroidMsgUtil : Behaviour
{
    private static ReciveAndroidMsgUtil? instance;

    static ReciveAndroidMsgUtil() => StaticState.Register(() => instance = null);

    public static ReciveAndroidMsgUtil? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Grants the reward registered under <paramref name="rewardType"/>.</summary>
    public void GetAndroidMsg(string rewardType) => SendMsgAndroidUtil.Instance.DispatchRewardEvent(rewardType);

    /// <summary>
    /// Grants the amount written after the last "m" of <paramref name="rewardType"/> (the whole
    /// text when it has no "m"). A text that is not a number is an error to this call
    /// (<see cref="FormatException"/>); a missing, zero, negative or oversized amount is logged.
    /// </summary>
    public void CustomReward(string rewardType)
    {
        rewardType ??= "";
        string rest = rewardType[(rewardType.LastIndexOf('m') + 1)..];
        if (rest.Length == 0)
        {
            Log.Error("未添加数量!");
            return;
        }
        // Read as a whole number of any size, so an amount beyond int is an abnormal amount, not a crash.
        if (!BigInteger.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            throw new FormatException($"custom reward amount '{rest}' is not a number");
        if (amount > 0 && amount <= int.MaxValue) SendMsgAndroidUtil.Instance.DispatchCustomAdReward((int)amount);
        else Log.Error("数量异常:" + amount.ToString(CultureInfo.InvariantCulture));
    }
}
