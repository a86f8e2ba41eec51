/*
 * Checks HostCalls.SendMessage, which finds a scene object by name and calls a method, also given
 * by name, on its behaviours with one string. The two receivers share method names, so one message
 * can be followed through both. The result tells whether anything received the message, not
 * whether the receivers succeeded.
 */
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Android;

public sealed class HostCallsTests : EngineTest
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void GetAndroidMsg(string reward) => Got.Add(reward);
        public void Explode(string _) => throw new InvalidOperationException("bad reward");
    }

    /// <summary>
    /// Its Explode records instead of throwing, so an entry with "after" shows that the message got
    /// past the failing Receiver added before it.
    /// </summary>
    private sealed class SecondReceiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void GetAndroidMsg(string reward) => Got.Add(reward);
        public void Explode(string reward) => Got.Add("after " + reward);
    }

    [Fact]
    public void Delivers_to_every_behaviour_of_the_named_object()
    {
        var util = new SceneObject("Util");
        var first = util.AddComponent<Receiver>();
        var second = util.AddComponent<SecondReceiver>();

        // Delivery is immediate: the lists are checked without stepping a frame.
        Assert.True(HostCalls.SendMessage("Util", "GetAndroidMsg", "RewardCoins"));
        Assert.Equal(["RewardCoins"], first.Got);
        Assert.Equal(["RewardCoins"], second.Got);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_others_still_run()
    {
        var util = new SceneObject("Util");
        util.AddComponent<Receiver>();
        var second = util.AddComponent<SecondReceiver>();

        // The answer stays true although the first receiver threw; the exception only reaches the
        // log.
        Assert.True(HostCalls.SendMessage("Util", "Explode", "x"));
        Assert.Equal(["after x"], second.Got);
        Assert.Contains(Logged, m => m.Level == LogLevel.Exception && m.Text.Contains("bad reward"));
    }

    /// <summary>
    /// The rows cover an unknown object, a known object without the method, and an inactive object.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "GetAndroidMsg")]
    [InlineData("Util", "Missing")]
    [InlineData("Hidden", "GetAndroidMsg")]
    public void Absent_object_or_method_answers_false_with_a_log_line(string objectName, string method)
    {
        new SceneObject("Util").AddComponent<Receiver>();
        var hidden = new SceneObject("Hidden");
        // Hidden has a receiver with the right method, so being inactive is the only reason for
        // the refusal.
        hidden.AddComponent<Receiver>();
        hidden.SetActive(false);

        Assert.False(HostCalls.SendMessage(objectName, method, "x"));
        Assert.Contains(Logged, m => m.Level == LogLevel.Warning && m.Text.Contains(method));
    }
}
