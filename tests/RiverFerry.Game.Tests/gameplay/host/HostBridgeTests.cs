/*
 * Checks the message bridge to the Android host in both directions. Calls on SendMsgAndroidUtil
 * must arrive as single texts recorded by AndroidHost, and HostCalls.SendMessage plays the host,
 * calling a named method on the utility object to pay out a reward or a custom amount. The tests
 * go through Bridge first, which fixes whether a host is present, hooks custom rewards into
 * _custom and empties the recorded messages. Refused input is checked through the log, since the
 * host gets no other sign of it here.
 */
using RiverFerry.Game.Gameplay.Host;
using RiverFerry.Game.Tests.Gameplay.Level;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Host;

public sealed class HostBridgeTests : GameTest
{
    /// <summary>
    /// Collects the amounts paid through the custom reward callback; xUnit builds a new instance
    /// for each test, so it starts empty.
    /// </summary>
    private readonly List<int> _custom = new();

    /// <summary>
    /// The profile is applied before the bridge is touched, so the bridge is used under the chosen
    /// host setting. Clearing comes after the Step, so anything sent during set-up is not counted
    /// by the test.
    /// </summary>
    private SendMsgAndroidUtil Bridge(bool hostPresent)
    {
        new DeviceProfile { HasHost = hostPresent }.Apply();
        var bridge = SendMsgAndroidUtil.Instance;
        bridge.AddCustomAdReward(_custom.Add);
        Step();
        AndroidHost.Clear();
        return bridge;
    }

    private static List<string?> HostTexts() => AndroidHost.Messages.Select(m => m.Text).ToList();

    [Fact]
    public void EveryMessageReachesTheHostAsOneText()
    {
        var bridge = Bridge(hostPresent: true);
        bridge.ClickOpenUIBtn("Win", true);
        bridge.ClickOpenUIBtn("Shop", false);
        bridge.ClickOpenSettingBtn(true);
        bridge.ClickPauseBtn(false);
        bridge.ClickSelectBtn("Car");
        bridge.ClickWatchAdBtn("Coins", () => { });
        bridge.NotifyMessage("hi");
        bridge.NotifyGameWin();
        bridge.NotifyGameOver();
        bridge.LoadScene("Menu");

        // The comparison is ordered, so it pins the sequence as well as the texts. The flag picks
        // the wording: true with "Win" gives OpenWin, false with "Shop" gives CloseShop, and a
        // false pause gives ContinueGame.
        Assert.Equal(
            ["OpenWin", "CloseShop", "OpenSetting", "ContinueGame", "ClickCar", "RewardCoins", "Msghi", "NotifyGameWin", "NotifyGameOver", "LoadMenu"],
            HostTexts());
        Assert.All(AndroidHost.Messages, m => Assert.Equal(SendMsgAndroidUtil.methodNameStr, m.Method));
        Assert.Contains("Android host <- invoke(OpenWin)", Lines(LogLevel.Info));
    }

    [Fact]
    public void WithoutTheHostNothingIsSentAndRewardsStillArrive()
    {
        var bridge = Bridge(hostPresent: false);
        int granted = 0;
        // Asking for the ad registers the callback even though no message goes out, which is why
        // the reward call below can still find it.
        bridge.ClickWatchAdBtn("Coins", () => granted++);
        bridge.ClickOpenUIBtn("Win", true);

        Assert.False(SendMsgAndroidUtil.HasHost);
        Assert.Empty(AndroidHost.Messages);
        // The host grants the reward by the name it was asked for, once.
        Assert.True(HostCalls.SendMessage(SendMsgAndroidUtil.UtilObjectName, "GetAndroidMsg", "RewardCoins"));
        // The second call also returns true although it pays nothing: the result does not tell
        // whether a reward was granted, only the count and the error line do.
        Assert.True(HostCalls.SendMessage(SendMsgAndroidUtil.UtilObjectName, "GetAndroidMsg", "RewardCoins"));
        Assert.Equal(1, granted);
        Assert.Contains("参数异常或未注册Action:RewardCoins", Lines(LogLevel.Error));
    }

    [Fact]
    public void ARewardIsGrantedOnceAndTheNewestCallbackWins()
    {
        var bridge = Bridge(hostPresent: true);
        var granted = new List<string>();
        bridge.AddAdListener("gold", () => granted.Add("old"));
        // Registering a name again replaces its callback instead of adding a second one, so "old"
        // must not run.
        bridge.AddAdListener("gold", () => granted.Add("new"));

        HostCalls.SendMessage("Util", "GetAndroidMsg", "gold");
        HostCalls.SendMessage("Util", "GetAndroidMsg", "gold");
        HostCalls.SendMessage("Util", "GetAndroidMsg", "never");

        Assert.Equal(["new"], granted);
        // Paying a reward removes its entry, so the repeated "gold" ends in the same error as
        // "never", which was not registered at all.
        Assert.False(bridge.CheckRegister("gold"));
        Assert.Equal(["参数异常或未注册Action:gold", "参数异常或未注册Action:never"], Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData("reward_gem25", 25, null)]
    [InlineData("25", 25, null)]
    [InlineData("m2147483647", int.MaxValue, null)]
    [InlineData("gem0", null, "数量异常:0")]
    [InlineData("gem-5", null, "数量异常:-5")]
    [InlineData("gem99999999999", null, "数量异常:99999999999")]
    [InlineData("gem", null, "未添加数量!")]
    [InlineData("", null, "未添加数量!")]
    public void CustomRewardReadsTheAmountAfterTheLastM(string text, int? amount, string? error)
    {
        // In "reward_gem25" the last m ends "gem", leaving 25; "25" has no m and is read whole.
        // The largest int is still accepted, while 99999999999 does not fit and is refused like
        // zero and negative amounts, with its digits kept in the error.
        Bridge(hostPresent: false);
        HostCalls.SendMessage("Util", "CustomReward", text);

        Assert.Equal(amount is null ? [] : [amount.Value], _custom);
        Assert.Equal(error is null ? [] : [error], Lines(LogLevel.Error));
    }

    [Fact]
    public void ANonNumberFailsThatCallAloneAndTheGameGoesOn()
    {
        Bridge(hostPresent: false);
        // The failed parse of "12x" must end up in the log and not escape from SendMessage, or the
        // test would stop before "gem7" is sent.
        HostCalls.SendMessage("Util", "CustomReward", "gem12x");
        HostCalls.SendMessage("Util", "CustomReward", "gem7");
        Step();

        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("FormatException"));
        Assert.Equal([7], _custom);
    }

    [Fact]
    public void SpaceKeyGrantsACustomRewardOfOneHundred()
    {
        Bridge(hostPresent: false);
        // The key has no effect on rewards unless test keys are enabled. It then stays down for
        // three frames, yet one grant is expected, so the press counts and not the holding.
        Game.Gameplay.TestKeys.EnableForRun();
        Input.Feed.SetKey(KeyCode.Space, true);
        Step(3);
        Assert.Equal([100], _custom);
    }

    [Fact]
    public void UtilSurvivesSceneLoads()
    {
        SceneManager.Register("A", 0, _ => { });
        var bridge = Bridge(hostPresent: false);
        SceneManager.LoadScene("A");
        Step();
        // Comparing the reference catches a bridge that was destroyed and built again by the load,
        // which a null check would miss.
        Assert.Same(bridge, SendMsgAndroidUtil.Instance);
        Assert.NotNull(ReciveAndroidMsgUtil.Instance);
    }
}
